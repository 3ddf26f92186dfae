namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The level files of a content folder: level n is <c>levels/level{n:00}.json</c>. Levels count from 1 up to the first
/// missing number.
/// </summary>
public sealed class LevelCatalog
{
    public const string ContentFolderName = "content";
    public const string LevelsFolderName = "levels";

    private readonly string? levelsFolder;
    private readonly string displayRoot;
    private readonly LevelObjectRegistry kinds;

    // Level files are content: read and checked once per run, then every start and replay reuses the result.
    private readonly Dictionary<int, LevelLoadResult> loaded = [];

    private LevelCatalog(string? contentFolder, LevelObjectRegistry? kinds)
    {
        this.kinds = kinds ?? LevelObjectRegistry.Standard;
        if (contentFolder is null)
        {
            displayRoot = "";
            return;
        }
        levelsFolder = Path.Combine(contentFolder, LevelsFolderName);
        displayRoot = Path.GetDirectoryName(Path.GetFullPath(contentFolder)) ?? "";
        while (File.Exists(PathOf(Count + 1))) Count++;
    }

    /// <summary>
    /// The catalog of the first <c>content/levels</c> folder found walking up from <paramref name="startDirectory"/>
    /// (default: the program's folder). This finds both the copy next to a built program and the source tree's own
    /// folder when run from a build output inside it. With none found the catalog is empty.
    /// </summary>
    public static LevelCatalog Locate(string? startDirectory = null, LevelObjectRegistry? kinds = null) =>
        new(FindContentFolder(startDirectory ?? AppContext.BaseDirectory), kinds);

    /// <summary>The catalog of a given content folder (the one holding <c>levels/</c>).</summary>
    public static LevelCatalog FromContentFolder(string contentFolder, LevelObjectRegistry? kinds = null) =>
        new(contentFolder, kinds);

    /// <summary>The folder holding the level files, or null when no content folder was found.</summary>
    public string? LevelsFolder => levelsFolder;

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
        if (levelsFolder is null)
            return LevelLoadResult.Failed(FileName(levelNumber), "$",
                $"no {ContentFolderName}/{LevelsFolderName} folder found above {AppContext.BaseDirectory}");
        var path = PathOf(levelNumber);
        var display = Path.GetRelativePath(displayRoot, path).Replace('\\', '/');
        if (levelNumber < 1 || !File.Exists(path))
            return LevelLoadResult.Failed(display, "$", $"no level file for level {levelNumber} ({(Count > 0 ? $"levels 1..{Count} exist" : "no levels exist")})");
        return LevelLoader.LoadFile(path, display, kinds);
    }

    private string PathOf(int levelNumber) => Path.Combine(levelsFolder!, FileName(levelNumber));

    private static string? FindContentFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, ContentFolderName);
            if (Directory.Exists(Path.Combine(content, LevelsFolderName))) return content;
        }
        return null;
    }
}
