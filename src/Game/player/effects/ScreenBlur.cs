/*
 * Averages the picture down to half size, blurs it as floats and rounds to bytes once at the end,
 * so the passes don't pile up rounding to whole levels. The two buffers swap roles between the
 * horizontal and vertical blur, and the result lands back in the first. All four channels, alpha
 * included, are treated alike.
 */
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Effects;

/// <summary>A soft, blurred copy of a screen picture at half its size, to lie behind a menu.</summary>
public static class ScreenBlur
{
    public const int Downscale = 2;
    /// <summary>
    /// Counted in half-size pixels: the window is 2 * 6 + 1 = 13 of them, about 26 pixels of the
    /// source picture.
    /// </summary>
    public const int Radius = 6;

    /// <summary>Half-size average of <paramref name="image"/>, then two passes of a box blur each way (close to a Gaussian).</summary>
    public static SpritePixels Blurred(CapturedImage image)
    {
        // An odd last column or row is dropped (5 wide gives 2, reading columns 0 to 3); a side of
        // 1 stays 1.
        var width = Math.Max(1, image.width / Downscale);
        var height = Math.Max(1, image.height / Downscale);
        var a = Shrink(image, width, height);
        var b = new float[a.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            BoxBlur(a, b, width, height, horizontal: true);
            BoxBlur(b, a, width, height, horizontal: false);
        }
        var rgba = new byte[width * height * 4];
        // Float error in the running sums can stray just past the byte range, hence the clamp
        // before the cast.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)Math.Clamp(MathF.Round(a[i]), 0f, 255f);
        return new SpritePixels(width, height, rgba);
    }

    private static float[] Shrink(CapturedImage image, int width, int height)
    {
        var shrunk = new float[width * height * 4];
        var source = image.rgba;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                var taken = 0;
                for (var dy = 0; dy < Downscale; dy++)
                    for (var dx = 0; dx < Downscale; dx++)
                    {
                        int sx = x * Downscale + dx, sy = y * Downscale + dy;
                        if (sx >= image.width || sy >= image.height) continue;
                        var from = (sy * image.width + sx) * 4;
                        for (var c = 0; c < 4; c++) shrunk[to + c] += source[from + c];
                        taken++;
                    }
                // Divides by the pixels really read, fewer than four when a side is 1; the floor
                // of 1 avoids 0 / 0 on an empty image.
                for (var c = 0; c < 4; c++) shrunk[to + c] /= Math.Max(taken, 1);
            }
        return shrunk;
    }

    // A running sum along each row (or column); the window is clamped at the edges.
    private static void BoxBlur(float[] from, float[] to, int width, int height, bool horizontal)
    {
        var lines = horizontal ? height : width;
        var length = horizontal ? width : height;
        var sum = new float[4];
        for (var line = 0; line < lines; line++)
        {
            Array.Clear(sum);
            int At(int i) => (horizontal ? line * width + Math.Clamp(i, 0, length - 1) : Math.Clamp(i, 0, length - 1) * width + line) * 4;
            // Primes the window for pixel 0; the clamp counts the edge pixel 7 times there, for
            // offsets -6 to 0.
            for (var i = -Radius; i <= Radius; i++)
                for (var c = 0; c < 4; c++) sum[c] += from[At(i) + c];
            for (var i = 0; i < length; i++)
            {
                var here = At(i);
                for (var c = 0; c < 4; c++)
                {
                    to[here + c] = sum[c] / (2 * Radius + 1);
                    // Slides the window to i + 1: pixel i + 7 enters and i - 6 leaves. The leaving
                    // pixel must still be unblurred, so from and to must be different arrays.
                    sum[c] += from[At(i + Radius + 1) + c] - from[At(i - Radius) + c];
                }
            }
        }
    }
}
