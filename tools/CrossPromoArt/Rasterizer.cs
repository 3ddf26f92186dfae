using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Creatives;

namespace Breachpoint.Tools.CrossPromoArt;

/// <summary>
/// Paints a picture drawn from UI shapes (the same parts and rules the game's UI draws them with) into RGBA pixels,
/// smoothing every edge by sampling each pixel several times. An optional corner radius cuts the picture to a
/// rounded square, as app icons are.
/// </summary>
internal static class Rasterizer
{
    private const int Samples = 4;
    private const float BoxCorner = 1.2f;

    public static byte[] Paint(HouseArt art, Vector2 grid, int width, int height, float cornerRadius = 0f)
    {
        var rgba = new byte[width * height * 4];
        var cell = new Vector2(grid.X / width, grid.Y / height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) * cell;
                if (cornerRadius > 0f && !InRoundedBox(p, grid * 0.5f, grid * 0.5f, cornerRadius)) continue;
                sum += ColorAt(art, p);
            }
            var c = sum / (Samples * Samples);
            var at = (y * width + x) * 4;
            // Colours were summed premultiplied; store them straight.
            var alpha = c.W;
            rgba[at] = ToByte(alpha > 0f ? c.X / alpha : 0f);
            rgba[at + 1] = ToByte(alpha > 0f ? c.Y / alpha : 0f);
            rgba[at + 2] = ToByte(alpha > 0f ? c.Z / alpha : 0f);
            rgba[at + 3] = ToByte(alpha);
        }
        return rgba;
    }

    // Premultiplied colour of the opaque background with every layer painted over it in order.
    private static Vector4 ColorAt(HouseArt art, Vector2 p)
    {
        var color = new Vector3(art.Background.r, art.Background.g, art.Background.b);
        foreach (var layer in art.Layers)
        {
            foreach (var part in layer.Parts)
            {
                if (!Inside(part, p)) continue;
                var a = layer.Color.a;
                color = color * (1f - a) + new Vector3(layer.Color.r, layer.Color.g, layer.Color.b) * a;
                break;
            }
        }
        return new Vector4(color, 1f);
    }

    private static bool Inside(IconPart part, Vector2 p)
    {
        var half = new Vector2(part.W, part.H) * 0.5f;
        var centre = new Vector2(part.X, part.Y) + half;
        // Into the part's own frame: turned back by its rotation (clockwise on screen, y down).
        var (s, c) = MathF.SinCos(-part.Rotation * MathF.PI / 180f);
        var d = p - centre;
        var local = centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        var shorter = MathF.Min(part.W, part.H) * 0.5f;
        return part.Shape switch
        {
            IconShape.Circle => Vector2.Distance(local, centre) <= shorter,
            IconShape.Ring => Vector2.Distance(local, centre) is var r && r <= shorter && r >= shorter - part.Thickness,
            IconShape.Round => InRoundedBox(local, centre, half, shorter),
            _ => InRoundedBox(local, centre, half, MathF.Min(BoxCorner, shorter)),
        };
    }

    private static bool InRoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= radius;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
