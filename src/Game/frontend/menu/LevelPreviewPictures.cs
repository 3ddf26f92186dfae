using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using StbImageSharp;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// The level map's pictures of the levels: <c>levels/previews/level{n:00}.jpg</c>, rendered from each level by the
/// level tools. Each is read once; a level without one, or with one that does not decode, has none (the map draws
/// its plan instead), and a broken picture is named once in the log.
/// </summary>
public sealed class LevelPreviewPictures(string? levelsFolder, EngineLog log)
{
    public const string FolderName = "previews";

    // Far beyond what the tools render; keeps a stray huge file from taking the menu's memory.
    private const int LargestSide = 2048;
    private const long LargestFile = 4 * 1024 * 1024;

    private readonly Dictionary<int, Sprite?> loaded = [];

    public static string FileName(int levelNumber) => $"level{levelNumber:00}.jpg";

    public Sprite? Of(int levelNumber)
    {
        if (!loaded.TryGetValue(levelNumber, out var sprite)) loaded[levelNumber] = sprite = Read(levelNumber);
        return sprite;
    }

    private Sprite? Read(int levelNumber)
    {
        if (levelsFolder is null) return null;
        var path = Path.Combine(levelsFolder, FolderName, FileName(levelNumber));
        if (!File.Exists(path)) return null;
        var (pixels, problem) = Decode(path);
        if (pixels is not null) return Sprite.FromPixels($"Level {levelNumber} preview", pixels);
        log.Warn($"Level {levelNumber}'s map picture {path} cannot be shown: {problem}");
        return null;
    }

    private static (SpritePixels?, string?) Decode(string path)
    {
        try
        {
            if (new FileInfo(path).Length > LargestFile) return (null, $"larger than {LargestFile / (1024 * 1024)} MB");
            var data = File.ReadAllBytes(path);
            // The decoder spins on a picture cut short in its header, so the header is read first.
            if (PictureHeader.Read(data) is not { } header) return (null, "not a whole PNG or JPEG picture");
            if (header.Width > LargestSide || header.Height > LargestSide)
                return (null, $"{header.Width} × {header.Height} pixels, larger than {LargestSide} × {LargestSide}");
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            return (new SpritePixels(image.Width, image.Height, image.Data), null);
        }
        catch (Exception ex)
        {
            // The decoder reports broken data with plain exceptions of its own; reading may fail as files do.
            return (null, ex.Message);
        }
    }
}
