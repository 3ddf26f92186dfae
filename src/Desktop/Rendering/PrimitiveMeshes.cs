/*
 * Holds one mesh for each built-in shape, indexed by the enum's value. Cube and plane come from
 * raylib's generators; the round shapes are spun by LatheMesh and go through Upload. Building and
 * disposing both talk to the GPU, so the window must be open for each.
 */
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The GPU meshes of the built-in shapes, made once when the window opens.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveMesh.Sphere] = Upload(LatheMesh.Sphere());
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(LatheMesh.Capsule());
        _meshes[(int)PrimitiveMesh.Cylinder] = Upload(LatheMesh.Cylinder());
        _meshes[(int)PrimitiveMesh.Cone] = Upload(LatheMesh.Cone());
    }

    public Mesh this[PrimitiveMesh shape] => _meshes[(int)shape];

    public static unsafe Mesh Upload(LatheMesh.Geometry g)
    {
        // The Alloc calls size their buffers from these two counts, so both must be set before the
        // copies below. Three indices make one triangle.
        var mesh = new Mesh(g.VertexCount, g.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        g.Positions.CopyTo(new Span<float>(mesh.Vertices, g.Positions.Length));
        g.Normals.CopyTo(new Span<float>(mesh.Normals, g.Normals.Length));
        g.TexCoords.CopyTo(new Span<float>(mesh.TexCoords, g.TexCoords.Length));
        g.Indices.CopyTo(new Span<ushort>(mesh.Indices, g.Indices.Length));
        // False uploads the buffers as static, for vertices that stay unchanged.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
