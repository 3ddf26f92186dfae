namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A loaded level, or every fault found in its file (then <see cref="Level"/> is null).</summary>
public sealed record LevelLoadResult(LevelFile? Level, IReadOnlyList<LevelError> Errors)
{
    public bool Ok => Level is not null && Errors.Count == 0;

    public static LevelLoadResult Failed(string file, string path, string reason) =>
        new(null, [new LevelError(file, path, reason)]);

    /// <summary>All errors, one a line, for logs and failure screens.</summary>
    public string Describe() => string.Join(Environment.NewLine, Errors);
}
