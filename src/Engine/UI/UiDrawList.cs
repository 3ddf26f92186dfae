using System.Numerics;

namespace Breachpoint.Engine.UI;

public enum UiDrawKind : byte
{
    /// <summary>A rectangle, rounded when <see cref="UiDrawCommand.Radius"/> is above 0.</summary>
    Rect,
    /// <summary>A disc filling the rectangle's shorter side, centred.</summary>
    Circle,
    /// <summary>A ring <see cref="UiDrawCommand.Radius"/> pixels thick, filling the rectangle's shorter side.</summary>
    Ring,
    /// <summary>Part (<see cref="UiDrawCommand.Uv"/>) of the sprite named by <see cref="UiDrawCommand.Name"/>, or of <see cref="UiDrawCommand.Pixels"/>.</summary>
    Sprite,
    /// <summary>One line of text in <see cref="UiDrawCommand.Name"/>, its top-left at the position.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in screen pixels. <see cref="Position"/> is the top-left of the unrotated
/// rectangle, which turns by <see cref="Rotation"/> degrees clockwise about that point. Colours
/// already carry every alpha that applies.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public bool Bold;
    /// <summary>True when only the arc from <see cref="ArcStart"/> to <see cref="ArcEnd"/> is shown (a radial fill).</summary>
    public bool Radial;
    public Vector2 Position;
    public Vector2 Size;
    public float Rotation;
    public UiColor Color;
    /// <summary>When set, a rect shades from <see cref="Color"/> at its top (or left) edge to this colour at its bottom (or right); corners stay square.</summary>
    public UiColor? GradientColor;
    /// <summary>The gradient runs left to right instead of top to bottom.</summary>
    public bool GradientHorizontal;
    /// <summary>Corner radius of a rect, or thickness of a ring, in pixels.</summary>
    public float Radius;
    /// <summary>Font size in pixels for text.</summary>
    public float FontSize;
    /// <summary>Degrees on screen (0 = right, growing clockwise); ArcStart ≤ ArcEnd.</summary>
    public float ArcStart, ArcEnd;
    /// <summary>Normalised part of the sprite to show: (u0, v0, u1, v1), v growing downwards.</summary>
    public Vector4 Uv;
    /// <summary>Sprite key or text line.</summary>
    public string? Name;
    /// <summary>The sprite's own pixels when it was made from data; drawn in place of the named picture.</summary>
    public SpritePixels? Pixels;
    /// <summary>No sharp detail: may be drawn at the 3D view's resolution (see <see cref="Image.soft"/>).</summary>
    public bool Soft;

    public readonly Vector2 Center
    {
        get
        {
            var half = Size * 0.5f;
            if (Rotation == 0f) return Position + half;
            var r = Rotation * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(r);
            return Position + new Vector2(half.X * c - half.Y * s, half.X * s + half.Y * c);
        }
    }
}

/// <summary>The UI of one frame as a flat list in drawing order; reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index] => ref _items[index];

    /// <summary>How many commands at the head of the list are <see cref="UiDrawCommand.Soft"/>: those are under everything else, so they may be drawn apart from it.</summary>
    public int LeadingSoft()
    {
        var count = 0;
        while (count < Count && _items[count].Soft) count++;
        return count;
    }

    internal void Clear() => Count = 0;

    internal ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Kind = kind;
        item.Uv = new Vector4(0f, 0f, 1f, 1f);
        return ref item;
    }
}
