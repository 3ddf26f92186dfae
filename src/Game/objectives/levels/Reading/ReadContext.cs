namespace Breachpoint.Game.Objectives.Levels;

/// <summary>What reading one file collects: its errors and the references still to check.</summary>
internal sealed class ReadContext(string file)
{
    public string File { get; } = file;
    public List<LevelError> Errors { get; } = [];
    public List<PendingReference> References { get; } = [];

    public void Error(string path, string reason) => Errors.Add(new LevelError(File, path, reason));
}
