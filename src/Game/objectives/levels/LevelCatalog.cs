using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The level files of a content folder: level n is <c>levels/level{n:00}.json</c>. Levels count from 1 up to the first
/// missing number.
/// </summary>
public sealed class LevelCatalog
{
    private readonly ContentFolder content;
    private readonly LevelObjectRegistry kinds;

    // Level files are content: read and checked once per run, then every start and replay reuses the result.
    private readonly Dictionary<int, LevelLoadResult> loaded = [];

    private LevelCatalog(ContentFolder content, LevelObjectRegistry? kinds)
    {
        this.content = content;
        this.kinds = kinds ?? LevelObjectRegistry.Standard;
        if (content.Path is null) return;
        LevelsFolder = content.File(ContentFolder.LevelsFolderName);
        while (File.Exists(PathOf(Count + 1))) Count++;
    }

    /// <summary>
    /// The catalog of the content folder found walking up from <paramref name="startDirectory"/> (default: the
    /// program's folder; see <see cref="ContentFolder.Locate"/>). With none found the catalog is empty.
    /// </summary>
    public static LevelCatalog Locate(string? startDirectory = null, LevelObjectRegistry? kinds = null) =>
        new(ContentFolder.Locate(startDirectory), kinds);

    /// <summary>The catalog of a given content folder (the one holding <c>levels/</c>).</summary>
    public static LevelCatalog FromContentFolder(string contentFolder, LevelObjectRegistry? kinds = null) =>
        new(ContentFolder.At(contentFolder), kinds);

    /// <summary>The folder holding the level files, or null when no content folder was found.</summary>
    public string? LevelsFolder { get; }

    /// <summary>The highest level number n such that levels 1..n all have files.</summary>
    public int Count { get; }

    public static string FileName(int levelNumber) => $"level{levelNumber:00}.json";

    public LevelLoadResult Load(int levelNumber)
    {
        if (!loaded.TryGetValue(levelNumber, out var result)) loaded[levelNumber] = result = Read(levelNumber);
        return result;
    }

    private LevelLoadResult Read(int levelNumber)
    {
        if (LevelsFolder is null) return Failed(FileName(levelNumber), ContentFolder.NotFoundReason);
        var path = PathOf(levelNumber);
        var display = content.Display(path);
        if (levelNumber < 1 || !File.Exists(path))
            return Failed(display, $"no level file for level {levelNumber} ({(Count > 0 ? $"levels 1..{Count} exist" : "no levels exist")})");
        return LevelLoader.LoadFile(path, display, kinds, levelNumber);
    }

    private static LevelLoadResult Failed(string file, string reason) => new(ContentFile.Failed<LevelFile>(file, reason));

    private string PathOf(int levelNumber) => Path.Combine(LevelsFolder!, FileName(levelNumber));
}
