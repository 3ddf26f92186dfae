namespace Breachpoint.Game.Core.Content;

/// <summary>
/// The game's <c>content</c> folder: levels, weapon tuning and the other data files, each read and checked at load.
/// It is recognised by its <c>levels</c> folder, so an unrelated folder that happens to be called "content" is never
/// taken for it. Errors name files relative to the folder's parent ("content/weapons.json").
/// </summary>
public sealed class ContentFolder
{
    public const string FolderName = "content";
    public const string LevelsFolderName = "levels";

    private readonly string displayRoot;

    private ContentFolder(string? path)
    {
        Path = path;
        displayRoot = path is null ? "" : System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? "";
    }

    /// <summary>
    /// The first <c>content</c> folder holding <c>levels/</c> found walking up from <paramref name="startDirectory"/>
    /// (default: the program's folder). This finds both the copy next to a built program and the source tree's own
    /// folder when run from a build output inside it. <see cref="Path"/> is null when there is none.
    /// </summary>
    public static ContentFolder Locate(string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = System.IO.Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(System.IO.Path.Combine(content, LevelsFolderName))) return new ContentFolder(content);
        }
        return new ContentFolder(null);
    }

    /// <summary>A given folder, used as it is.</summary>
    public static ContentFolder At(string path) => new(path);

    /// <summary>The folder, or null when none was found.</summary>
    public string? Path { get; }

    /// <summary>Why there is no folder, for the error of a file that cannot be looked for.</summary>
    public static string NotFoundReason =>
        $"no {FolderName}/{LevelsFolderName} folder found above {AppContext.BaseDirectory}";

    /// <summary>The full path of a file inside the folder; the folder must exist.</summary>
    public string File(string relativePath) =>
        System.IO.Path.Combine(Path ?? throw new InvalidOperationException("no content folder"), relativePath);

    /// <summary>Reads a file of the folder with <paramref name="read"/>; a missing folder or file is one error naming it.</summary>
    public ContentResult<T> Read<T>(string relativePath, ContentReader<T> read) where T : class
    {
        if (Path is null) return ContentFile.Failed<T>($"{FolderName}/{relativePath}", NotFoundReason);
        var full = File(relativePath);
        return System.IO.File.Exists(full)
            ? ContentFile.Load(full, Display(full), read)
            : ContentFile.Failed<T>(Display(full), "the file is missing");
    }

    /// <summary>How errors name a file of the folder: relative to the folder's parent, with forward slashes.</summary>
    public string Display(string fullPath) => System.IO.Path.GetRelativePath(displayRoot, fullPath).Replace('\\', '/');
}
