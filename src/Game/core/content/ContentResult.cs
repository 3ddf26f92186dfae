namespace Breachpoint.Game.Core.Content;

/// <summary>What reading a content file gave: its value, or every fault found in it (then <see cref="Value"/> is null).</summary>
public record ContentResult<T>(T? Value, IReadOnlyList<ContentError> Errors) where T : class
{
    public bool Ok => Value is not null && Errors.Count == 0;

    /// <summary>All errors, one a line, for logs and failure screens.</summary>
    public string Describe() => string.Join(Environment.NewLine, Errors);
}
