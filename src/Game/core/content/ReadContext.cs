namespace Breachpoint.Game.Core.Content;

/// <summary>What reading one file collects: its errors and the references still to check.</summary>
public sealed class ReadContext(string file)
{
    /// <summary>How errors name the file, e.g. "content/weapons.json".</summary>
    public string File { get; } = file;
    public List<ContentError> Errors { get; } = [];
    public List<PendingReference> References { get; } = [];

    public void Error(string path, string reason) => Errors.Add(new ContentError(File, path, reason));
}
