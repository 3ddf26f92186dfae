using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using StbImageSharp;

namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>
/// Turns a downloaded picture into pixels: only PNG and JPEG, only up to the side cap (read from the header before
/// any decoding), and only while the feed's pixel budget lasts. Anything else is a problem, and the picture stays
/// empty. Safe to call from several workers at once.
/// </summary>
public sealed class PictureDecoder(FeedLimits limits)
{
    private long _decodedPixels;

    public (SpritePixels?, string?) Decode(byte[] data)
    {
        if (PictureHeader.Read(data) is not { } header) return (null, "not a PNG or JPEG picture");
        var side = limits.MaxImageSide;
        if (header.Width > side || header.Height > side)
            return (null, $"{header.Width} × {header.Height} pixels, larger than the {side} × {side} a picture may have");
        var pixels = (long)header.Width * header.Height;
        if (Interlocked.Add(ref _decodedPixels, pixels) > limits.MaxDecodedPixels)
        {
            Interlocked.Add(ref _decodedPixels, -pixels);
            return (null, $"{header.Width} × {header.Height} pixels would pass the {limits.MaxDecodedPixels / (1024 * 1024)} M pixels all pictures may take");
        }
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != header.Width || image.Height != header.Height) throw new InvalidDataException("its size is not the one its header gives");
            return (new SpritePixels(image.Width, image.Height, image.Data), null);
        }
        catch (Exception ex)
        {
            // The decoder reports broken data with plain exceptions of its own.
            Interlocked.Add(ref _decodedPixels, -pixels);
            return (null, $"a broken {header.Format} picture ({ex.Message})");
        }
    }
}
