using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>A content folder of the test's own under the temp directory, holding the level files it writes; gone afterwards.</summary>
internal sealed class TempLevels : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "breachpoint-levels-" + Guid.NewGuid().ToString("N"));

    public void Write(int number, string json)
    {
        var levels = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, LevelCatalog.FileName(number)), json);
    }

    public LevelCatalog Catalog => LevelCatalog.FromContentFolder(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
