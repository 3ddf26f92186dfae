using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Art;

/// <summary>The front end's shared pictures, drawn from UI shapes: backdrops, the game's wordmark and the publisher's mark.</summary>
public static class FrontArt
{
    public static readonly UiColor NightTop = UiColor.Hex(0x1B2430);
    public static readonly UiColor NightBottom = UiColor.Hex(0x07090C);
    public static readonly UiColor Steel = UiColor.Hex(0x8FA3B8);

    /// <summary>The game's emblem on a 48 × 48 grid: a broken sight ring round a breach charge.</summary>
    public static readonly IconPart[] Emblem =
    [
        new(4, 4, 40, 40, 0f, IconShape.Ring, 3.2f),
        new(22.5f, 0, 3, 11), new(22.5f, 37, 3, 11), new(0, 22.5f, 11, 3), new(37, 22.5f, 11, 3),
        new(17, 17, 14, 14, 45f), new(21, 21, 6, 6, 45f),
    ];

    /// <summary>A full-screen backdrop shading from <paramref name="top"/> to <paramref name="bottom"/>; catches no pointers.</summary>
    public static Image Backdrop(Component parent, string name, UiColor top, UiColor bottom)
    {
        var image = Ui.Panel(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, top);
        image.raycastTarget = false;
        var gradient = image.gameObject.AddComponent<Gradient>();
        gradient.topColor = top;
        gradient.bottomColor = bottom;
        return image;
    }

    /// <summary>Faint range rings and a grid, the look of a tactical display behind a screen's content.</summary>
    public static RectTransform TacticalGrid(Component parent, UiColor color)
    {
        var layer = Ui.Rect(parent, "Grid", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        for (var i = 1; i < 12; i++)
            Line(layer, $"Column {i}", new Vector2(i / 12f, 0f), new Vector2(i / 12f, 1f), new Vector2(1f, 0f), color);
        for (var i = 1; i < 7; i++)
            Line(layer, $"Row {i}", new Vector2(0f, i / 7f), new Vector2(1f, i / 7f), new Vector2(0f, 1f), color);
        foreach (var (diameter, alpha) in new[] { (520f, 1f), (860f, 0.7f), (1200f, 0.45f) })
        {
            var ring = Ui.Ring(layer, $"Ring {diameter}", Anchor.Center, new Vector2(0f, 40f), diameter, 1.5f, color.WithAlpha(color.a * alpha * 1.6f));
            ring.raycastTarget = false;
        }
        return layer;
    }

    private static void Line(RectTransform layer, string name, Vector2 from, Vector2 to, Vector2 thickness, UiColor color)
    {
        var line = Ui.Panel(layer, name, Anchor.TopLeft, Vector2.Zero, thickness, color);
        line.raycastTarget = false;
        var rect = line.rectTransform;
        rect.anchorMin = from;
        rect.anchorMax = to;
        rect.pivot = new Vector2(0.5f);
        rect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The wordmark "BREACH" + "POINT" with the emblem before it, centred on <paramref name="position"/>; <paramref name="height"/> is the letters' size.</summary>
    public static RectTransform Wordmark(Component parent, Anchor anchor, Vector2 position, float height)
    {
        var first = "BREACH";
        var second = "POINT";
        var width = TextMeasure.Width(first + second, height, bold: true);
        var firstWidth = TextMeasure.Width(first, height, bold: true);

        var emblemSize = height * 1.15f;
        var gap = height * 0.3f;
        var total = emblemSize + gap + width;
        var root = Ui.Rect(parent, "Wordmark", anchor, position, new Vector2(total, emblemSize));
        IconGrid.Draw(root, "Emblem", SymbolArt.Grid, Emblem, HudStyle.Accent, Anchor.Left, Vector2.Zero, emblemSize);
        var left = emblemSize + gap;
        HudStyle.Label(root, "Breach", first, Anchor.Left, new Vector2(left, 0f), new Vector2(firstWidth + 4f, height * 1.3f), height, color: UiColor.White, bold: true);
        HudStyle.Label(root, "Point", second, Anchor.Left, new Vector2(left + firstWidth, 0f), new Vector2(width - firstWidth + 4f, height * 1.3f), height, color: HudStyle.Accent, bold: true);
        return root;
    }
}
