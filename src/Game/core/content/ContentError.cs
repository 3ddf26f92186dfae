namespace Breachpoint.Game.Core.Content;

/// <summary>One fault of a content file: the file, the JSON path inside it ("$.objects[3].walkSpeed") and why.</summary>
public sealed record ContentError(string File, string Path, string Reason)
{
    public override string ToString() => $"{File}: {Path}: {Reason}";
}
