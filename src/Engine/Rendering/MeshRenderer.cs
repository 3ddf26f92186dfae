using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>Draws one built-in shape at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int RegistrySlot = -1;

    public PrimitiveMesh mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>A field, so <c>renderer.material.color = …</c> edits this renderer's own copy.</summary>
    public Material material = new();

    /// <summary>A sphere around the shape in world space, for culling; safe under any scale.</summary>
    public (Vector3 centre, float radius) WorldBoundingSphere()
    {
        var m = transform.localToWorldMatrix;
        var half = PrimitiveBounds.HalfExtents(mesh);
        var x = new Vector3(m.M11, m.M12, m.M13) * half.X;
        var y = new Vector3(m.M21, m.M22, m.M23) * half.Y;
        var z = new Vector3(m.M31, m.M32, m.M33) * half.Z;
        return (m.Translation, MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared()));
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
