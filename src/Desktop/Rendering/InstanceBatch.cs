using System.Numerics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Instance transforms of one mesh and texture, gathered for a single instanced draw. The buffer
/// grows to the largest frame seen and is reused, so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public int Count { get; private set; }
    public Matrix4x4[] Transforms => _transforms;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 instance)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = instance;
    }

    /// <summary>
    /// A renderer's world transform in raylib's layout, its free bottom row carrying colour and
    /// tiling (negative for emissive) for the surface shader.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 localToWorld, in Material material)
    {
        var m = Matrix4x4.Transpose(localToWorld);
        var tiling = MathF.Max(MathF.Abs(material.tiling), 1e-4f);
        m.M41 = material.color.r;
        m.M42 = material.color.g;
        m.M43 = material.color.b;
        m.M44 = material.emissive ? -tiling : tiling;
        return m;
    }
}
