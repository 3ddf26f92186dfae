using System.Numerics;

namespace Breachpoint.Engine.UI;

internal static class UiGeometry
{
    /// <summary>Puts a command over the local rectangle (<paramref name="localMin"/>, <paramref name="localSize"/>) of <paramref name="rect"/>.</summary>
    public static void Place(ref UiDrawCommand cmd, RectTransform rect, Vector2 localMin, Vector2 localSize)
    {
        var m = rect.localToScreen;
        cmd.Position = Vector2.Transform(localMin, m);
        cmd.Size = localSize * AxisScale(m);
        cmd.Rotation = m.M12 == 0f && m.M11 >= 0f ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }

    /// <summary>Screen pixels per local unit along each local axis.</summary>
    public static Vector2 AxisScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
