/*
 * Checks the vertex data that LatheMesh generates and the matrix that InstanceBatch packs for each
 * instance. The shape test builds a mesh by name through Make, reads its flat arrays through At,
 * and tests the indices, then the vertices, then the triangles. No window is opened: the checks
 * work on plain numbers.
 */
using System.Numerics;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine.Rendering;
using Material = Breachpoint.Engine.Rendering.Material;

namespace Breachpoint.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// Give a new name its own arm both in Make and in the bounds switch of the test; without one
    /// it falls through to the cone.
    /// </summary>
    public static TheoryData<string> Shapes => ["sphere", "ringed sphere", "capsule", "cylinder", "cone"];

    private static LatheMesh.Geometry Make(string shape) => shape switch
    {
        "sphere" => LatheMesh.Sphere(),
        // Uneven rings, as the sky dome crowds them at the horizon.
        "ringed sphere" => LatheMesh.Sphere([90f, 40f, 3f, 0.5f, 0f, -11.54f, -90f], 16),
        "capsule" => LatheMesh.Capsule(),
        "cylinder" => LatheMesh.Cylinder(),
        _ => LatheMesh.Cone(),
    };

    /// <summary>
    /// Vertex i takes three floats starting at 3i, so vertex 2 is read from elements 6, 7 and 8.
    /// </summary>
    private static Vector3 At(float[] a, int i) => new(a[i * 3], a[i * 3 + 1], a[i * 3 + 2]);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outward_and_stay_inside_the_shapes_bounds(string shape)
    {
        var g = Make(shape);
        var half = PrimitiveBounds.HalfExtents(shape switch
        {
            "sphere" or "ringed sphere" => PrimitiveMesh.Sphere,
            "capsule" => PrimitiveMesh.Capsule,
            "cylinder" => PrimitiveMesh.Cylinder,
            _ => PrimitiveMesh.Cone,
        });
        // Checked first, because the triangle loop below uses these indices to look up vertices.
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.VertexCount - 1));
        for (var v = 0; v < g.VertexCount; v++)
        {
            var p = At(g.Positions, v);
            Assert.True(MathF.Abs(p.X) <= half.X + 1e-5f && MathF.Abs(p.Y) <= half.Y + 1e-5f && MathF.Abs(p.Z) <= half.Z + 1e-5f, $"{p} is outside {half}");
            Assert.Equal(1f, At(g.Normals, v).Length(), 4);
        }
        for (var t = 0; t < g.Indices.Length; t += 3)
        {
            var (a, b, c) = (At(g.Positions, g.Indices[t]), At(g.Positions, g.Indices[t + 1]), At(g.Positions, g.Indices[t + 2]));
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is as long as twice the triangle's area, so this limit rejects
            // areas of 5e-7 and less.
            Assert.True(face.LengthSquared() > 1e-12f, "no degenerate triangles");
            // Counter-clockwise seen from outside: the winding normal agrees with the vertex normals.
            var normal = At(g.Normals, g.Indices[t]) + At(g.Normals, g.Indices[t + 1]) + At(g.Normals, g.Indices[t + 2]);
            Assert.True(Vector3.Dot(face, normal) > 0, $"triangle {t / 3} of the {shape} faces inward");
        }
    }

    [Fact]
    public void Packed_instances_keep_the_transform_and_carry_colour_tiling_and_glow()
    {
        // System.Numerics applies the left factor first. The other way round, the scale would
        // double the translation to (6, 8, 10).
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3, 4, 5);
        var lit = InstanceBatch.Pack(world, new Material(new Color(0.1f, 0.2f, 0.3f)) { tiling = 0.5f });
        var glowing = InstanceBatch.Pack(world, new Material(Color.white) { tiling = 0.5f, emissive = true });

        // Raylib's layout keeps translation in the last column: M14, M24, M34 of the transposed matrix.
        Assert.Equal(new Vector3(3, 4, 5), new Vector3(lit.M14, lit.M24, lit.M34));
        Assert.Equal(2f, lit.M11);
        // The bottom row of a transposed affine matrix is 0, 0, 0, 1, so it has room for colour
        // and tiling.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.5f), new Vector4(lit.M41, lit.M42, lit.M43, lit.M44));
        // Glow travels as the sign of the tiling: 0.5 becomes -0.5.
        Assert.Equal(-0.5f, glowing.M44);
    }
}
