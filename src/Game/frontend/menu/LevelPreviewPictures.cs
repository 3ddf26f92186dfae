using Breachpoint.Engine;
using Breachpoint.Engine.UI;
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
        try
        {
            using var stream = File.OpenRead(path);
            var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture");
            if (info.Width > LargestSide || info.Height > LargestSide)
                throw new InvalidDataException($"{info.Width} × {info.Height} pixels, larger than {LargestSide} × {LargestSide}");
            stream.Position = 0;
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            return Sprite.FromPixels($"Level {levelNumber} preview", new SpritePixels(image.Width, image.Height, image.Data));
        }
        catch (Exception ex)
        {
            // The decoder reports broken data with plain exceptions of its own.
            log.Warn($"Level {levelNumber}'s map picture {path} cannot be shown: {ex.Message}");
            return null;
        }
    }
}
