namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Shapes made by spinning a profile around the Y axis: sphere, capsule, cylinder and cone, all
/// centred on the origin. Profiles run top to bottom; a corner is two points with different normals.
/// </summary>
internal static class LatheMesh
{
    /// <summary>A point of the profile: distance from the axis, height, and the outward normal in the (r, y) plane.</summary>
    public readonly record struct ProfilePoint(float Radius, float Y, float NormalR, float NormalY);

    public sealed record Geometry(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
    {
        public int VertexCount => Positions.Length / 3;
    }

    public static Geometry Sphere(int rings = 12, int slices = 20) => Spin(Arc(0.5f, 0f, 90f, -90f, rings), slices);

    /// <summary>A sphere whose rings sit at the given latitudes (degrees, top to bottom), for shading that lives in the vertices.</summary>
    public static Geometry Sphere(ReadOnlySpan<float> latitudes, int slices)
    {
        var profile = new ProfilePoint[latitudes.Length];
        for (var i = 0; i < profile.Length; i++) profile[i] = OnCircle(0.5f, 0f, latitudes[i]);
        return Spin(profile, slices);
    }

    public static Geometry Capsule(int capRings = 6, int slices = 20) =>
        Spin([.. Arc(0.5f, 0.5f, 90f, 0f, capRings), .. Arc(0.5f, -0.5f, 0f, -90f, capRings)], slices);

    public static Geometry Cylinder(int slices = 20) => Spin(
    [
        new(0f, 1f, 0f, 1f), new(0.5f, 1f, 0f, 1f),
        new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f),
        new(0.5f, -1f, 0f, -1f), new(0f, -1f, 0f, -1f),
    ], slices);

    public static Geometry Cone(int slices = 20)
    {
        // The side leans in by atan(0.5): its normal tilts up by the same angle.
        var n = 1f / MathF.Sqrt(1.25f);
        return Spin(
        [
            new(0f, 0.5f, n, 0.5f * n), new(0.5f, -0.5f, n, 0.5f * n),
            new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
        ], slices);
    }

    /// <summary>Points on a circle of <paramref name="radius"/> centred at height <paramref name="centreY"/>, from one latitude to another.</summary>
    private static ProfilePoint[] Arc(float radius, float centreY, float fromDegrees, float toDegrees, int steps)
    {
        var points = new ProfilePoint[steps + 1];
        for (var i = 0; i <= steps; i++) points[i] = OnCircle(radius, centreY, fromDegrees + (toDegrees - fromDegrees) * i / steps);
        return points;
    }

    private static ProfilePoint OnCircle(float radius, float centreY, float latitudeDegrees)
    {
        var (s, c) = MathF.SinCos(latitudeDegrees * MathF.PI / 180f);
        return new ProfilePoint(radius * c, centreY + radius * s, c, s);
    }

    private static Geometry Spin(ProfilePoint[] profile, int slices)
    {
        var columns = slices + 1; // the seam column repeats the first, so texture coordinates wrap cleanly
        var count = columns * profile.Length;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var uvs = new float[count * 2];
        for (var j = 0; j < profile.Length; j++)
        {
            var p = profile[j];
            for (var i = 0; i < columns; i++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * i / slices);
                var v = j * columns + i;
                positions[v * 3] = p.Radius * s;
                positions[v * 3 + 1] = p.Y;
                positions[v * 3 + 2] = p.Radius * c;
                normals[v * 3] = p.NormalR * s;
                normals[v * 3 + 1] = p.NormalY;
                normals[v * 3 + 2] = p.NormalR * c;
                uvs[v * 2] = i / (float)slices;
                uvs[v * 2 + 1] = j / (float)(profile.Length - 1);
            }
        }

        var indices = new List<ushort>(slices * (profile.Length - 1) * 6);
        for (var j = 0; j + 1 < profile.Length; j++)
        {
            // Skip rows that join two points at the same place (corners and poles' flat ends).
            if (profile[j].Radius == profile[j + 1].Radius && profile[j].Y == profile[j + 1].Y) continue;
            for (var i = 0; i < slices; i++)
            {
                var a = (ushort)(j * columns + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                // Counter-clockwise seen from outside: i runs right, j runs down. Next to a pole
                // one triangle of the quad would have no area, so it is left out.
                if (profile[j + 1].Radius > 0f) indices.AddRange([a, c, d]);
                if (profile[j].Radius > 0f) indices.AddRange([a, d, b]);
            }
        }
        return new Geometry(positions, normals, uvs, [.. indices]);
    }
}
