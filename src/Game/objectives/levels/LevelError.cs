namespace Breachpoint.Game.Objectives.Levels;

/// <summary>One fault of a level file: the file, the JSON path inside it ("$.objects[3].walkSpeed") and why.</summary>
public sealed record LevelError(string File, string Path, string Reason)
{
    public override string ToString() => $"{File}: {Path}: {Reason}";
}
