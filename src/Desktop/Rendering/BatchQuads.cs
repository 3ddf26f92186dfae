using System.Numerics;
using Raylib_cs;
using EngineColor = Breachpoint.Engine.Rendering.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>Textured squares into raylib's batch: one after another with the same texture and blend, they go as one draw.</summary>
internal static class BatchQuads
{
    /// <summary>
    /// A square <paramref name="half"/> × 2 across round <paramref name="centre"/> in the plane of <paramref name="right"/> and
    /// <paramref name="up"/> (unit length, at right angles), turned <paramref name="rotation"/> radians in it, the whole texture on it.
    /// </summary>
    public static void Draw(uint texture, Vector3 centre, Vector3 right, Vector3 up, float rotation, float half, EngineColor color)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        var a = (right * cos + up * sin) * half;
        var b = (up * cos - right * sin) * half;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(EngineColor.ToByte(color.r), EngineColor.ToByte(color.g), EngineColor.ToByte(color.b), EngineColor.ToByte(color.a));
        Vertex(centre - a + b, 0f, 0f);
        Vertex(centre - a - b, 0f, 1f);
        Vertex(centre + a - b, 1f, 1f);
        Vertex(centre + a + b, 1f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
