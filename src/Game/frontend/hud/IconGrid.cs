using Breachpoint.Engine;
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>One shape of an icon, in the icon's design grid (x right, y down), turned by <paramref name="Rotation"/> degrees about its centre.</summary>
public readonly record struct IconPart(float X, float Y, float W, float H, float Rotation = 0f, IconShape Shape = IconShape.Box, float Thickness = 0f);

public enum IconShape { Box, Round, Circle, Ring }

/// <summary>
/// Draws an icon from plain UI shapes laid out on a design grid. The icon's rectangle keeps the
/// grid's aspect, so each part is placed by fractions of it and scales with the icon.
/// </summary>
public static class IconGrid
{
    public static RectTransform Draw(Component parent, string name, Vector2 grid, IReadOnlyList<IconPart> parts, UiColor color,
        Anchor anchor, Vector2 position, float height)
    {
        var icon = Ui.Rect(parent, name, anchor, position, new Vector2(height * grid.X / grid.Y, height));
        AddParts(icon, grid, parts, color, height / grid.Y);
        return icon;
    }

    /// <summary>Adds the parts to an existing rectangle whose aspect matches <paramref name="grid"/>.</summary>
    public static void AddParts(RectTransform icon, Vector2 grid, IReadOnlyList<IconPart> parts, UiColor color, float unitsPerCell)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var image = Ui.Panel(icon, $"Part {i}", Anchor.TopLeft, Vector2.Zero, Vector2.Zero, color);
            image.raycastTarget = false;
            var rect = image.rectTransform;
            rect.anchorMin = new Vector2(p.X, p.Y) / grid;
            rect.anchorMax = new Vector2(p.X + p.W, p.Y + p.H) / grid;
            rect.pivot = new Vector2(0.5f);
            rect.sizeDelta = Vector2.Zero;
            rect.anchoredPosition = Vector2.Zero;
            if (p.Rotation != 0f) image.transform.localEulerAngles = new Vector3(0f, 0f, p.Rotation);
            switch (p.Shape)
            {
                case IconShape.Round: image.cornerRadius = MathF.Min(p.W, p.H) * 0.5f * unitsPerCell; break;
                case IconShape.Circle: image.shape = ImageShape.Circle; break;
                case IconShape.Ring:
                    image.shape = ImageShape.Ring;
                    image.ringThickness = p.Thickness * unitsPerCell;
                    break;
                default: image.cornerRadius = 1.2f * unitsPerCell; break;
            }
        }
    }
}
