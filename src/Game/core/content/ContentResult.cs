namespace Breachpoint.Game.Core.Content;

/// <summary>What reading a content file gave: its value, or every fault found in it (then <see cref="Value"/> is null).</summary>
public record ContentResult<T>(T? Value, IReadOnlyList<ContentError> Errors) where T : class
{
    public bool Ok => Value is not null && Errors.Count == 0;

    /// <summary>Faults found beyond <see cref="Errors"/>, which holds only the first ones.</summary>
    public int Unlisted { get; init; }

    /// <summary>What the file does that works but is probably not meant; a file with errors may have warnings too.</summary>
    public IReadOnlyList<ContentError> Warnings { get; init; } = [];

    /// <summary>All errors, one a line, for logs and failure screens; faults beyond the listed ones are counted on a last line.</summary>
    public string Describe()
    {
        var lines = Errors.Select(e => e.ToString());
        if (Unlisted > 0) lines = lines.Append($"… and {Unlisted} more");
        return string.Join(Environment.NewLine, lines);
    }
}
