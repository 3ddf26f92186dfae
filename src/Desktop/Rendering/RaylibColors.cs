/*
 * Converts engine colours for raylib: ToRaylib turns all four channels into bytes, while ToVector3
 * keeps the floats and drops alpha.
 */
using EngineColor = Breachpoint.Engine.Rendering.Color;

namespace Breachpoint.Desktop.Rendering;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) =>
        new(EngineColor.ToByte(c.r), EngineColor.ToByte(c.g), EngineColor.ToByte(c.b), EngineColor.ToByte(c.a));

    public static System.Numerics.Vector3 ToVector3(this EngineColor c) => new(c.r, c.g, c.b);
}
