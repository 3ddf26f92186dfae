using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// Common anchor layouts. Corner and edge presets anchor to one point and put the pivot there too,
/// so a position is an offset from that point (y grows downwards: use negative y to go up from the
/// bottom). Stretch presets span the parent along one or both axes.
/// </summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    StretchTop, StretchMiddle, StretchBottom,
    StretchLeft, StretchCenter, StretchRight,
    Stretch,
}

public static class AnchorPresets
{
    /// <summary>The anchor box and the matching pivot of a preset, in parent fractions (0,0 = top-left).</summary>
    public static (Vector2 min, Vector2 max, Vector2 pivot) Of(Anchor preset) => preset switch
    {
        Anchor.TopLeft => Point(0f, 0f),
        Anchor.Top => Point(0.5f, 0f),
        Anchor.TopRight => Point(1f, 0f),
        Anchor.Left => Point(0f, 0.5f),
        Anchor.Center => Point(0.5f, 0.5f),
        Anchor.Right => Point(1f, 0.5f),
        Anchor.BottomLeft => Point(0f, 1f),
        Anchor.Bottom => Point(0.5f, 1f),
        Anchor.BottomRight => Point(1f, 1f),
        Anchor.StretchTop => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        Anchor.StretchMiddle => (new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f)),
        Anchor.StretchBottom => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        Anchor.StretchLeft => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        Anchor.StretchCenter => (new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)),
        Anchor.StretchRight => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        _ => (Vector2.Zero, Vector2.One, new(0.5f, 0.5f)),
    };

    private static (Vector2, Vector2, Vector2) Point(float x, float y) => (new(x, y), new(x, y), new(x, y));
}
