using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>A level seen from above, drawn from its file: every box in its material's colour, the player's start and the hostiles.</summary>
public static class LevelPlanDrawing
{
    private const float Margin = 8f;

    /// <summary>Fills <paramref name="frame"/> (replacing what it held) with the plan of <paramref name="file"/>.</summary>
    public static void Draw(RectTransform frame, LevelFile? file)
    {
        MenuWidgets.Clear(frame);
        if (file is null || file.Boxes.Count == 0) return;

        var (min, max) = Bounds(file.Boxes);
        var area = frame.sizeDelta - new Vector2(Margin * 2f);
        var extent = max - min;
        var scale = MathF.Min(area.X / MathF.Max(extent.X, 1f), area.Y / MathF.Max(extent.Y, 1f));
        var offset = new Vector2(Margin) + (area - extent * scale) * 0.5f;
        Vector2 ToFrame(Vector3 world) => offset + (new Vector2(world.X, world.Z) - min) * scale;

        // Low, wide boxes (floors) first, so walls and crates draw over them.
        foreach (var box in file.Boxes.OrderBy(b => b.Top))
        {
            var part = Ui.Panel(frame, "Box", Anchor.TopLeft, Vector2.Zero, new Vector2(box.Size.X, box.Size.Z) * scale, ColourOf(box));
            part.raycastTarget = false;
            var rect = part.rectTransform;
            rect.pivot = new Vector2(0.5f);
            rect.anchoredPosition = ToFrame(box.Center);
            // Seen from above with +Z down the picture, a turn about +Y shows as a counter-clockwise (positive Z) turn.
            if (box.Yaw != 0f) part.transform.localEulerAngles = new Vector3(0f, 0f, box.Yaw);
        }
        foreach (var enemy in file.ObjectsOfKind("enemy")) Dot(frame, ToFrame(enemy.Fields.Vector3("position")), 7f, HudStyle.Danger);
        Dot(frame, ToFrame(file.PlayerStartingPosition), 10f, HudStyle.Accent);
    }

    private static void Dot(RectTransform frame, Vector2 at, float size, UiColor colour)
    {
        var dot = Ui.Circle(frame, "Marker", Anchor.TopLeft, Vector2.Zero, size, colour);
        dot.raycastTarget = false;
        dot.rectTransform.pivot = new Vector2(0.5f);
        dot.rectTransform.anchoredPosition = at;
    }

    private static (Vector2 min, Vector2 max) Bounds(IReadOnlyList<LevelBox> boxes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var box in boxes)
        {
            var half = new Vector2(box.Size.X, box.Size.Z) * 0.5f;
            var centre = new Vector2(box.Center.X, box.Center.Z);
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }
        return (min, max);
    }

    private static UiColor ColourOf(LevelBox box)
    {
        var colour = box.Material switch
        {
            LevelMaterial.Sand => UiColor.Hex(0xB9A06F),
            LevelMaterial.Grass => UiColor.Hex(0x56703F),
            LevelMaterial.Asphalt => UiColor.Hex(0x44484C),
            LevelMaterial.Concrete => UiColor.Hex(0x8E9092),
            LevelMaterial.Brick => UiColor.Hex(0x9A5B45),
            LevelMaterial.Metal => UiColor.Hex(0x6F7D82),
            LevelMaterial.Wood => UiColor.Hex(0x8C6B47),
            _ => UiColor.Hex(0x5E6A45),
        };
        // Taller things read lighter from above.
        var lift = Math.Clamp(box.Top / 8f, 0f, 0.35f);
        return new UiColor(colour.r + (1f - colour.r) * lift, colour.g + (1f - colour.g) * lift, colour.b + (1f - colour.b) * lift);
    }
}
