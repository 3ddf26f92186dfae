using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>Primitive pieces of the gun models, in the gun's frame: metres, barrel along −Z, +Y up.</summary>
internal static class GunParts
{
    public static readonly Material Steel = new(new Color(0.16f, 0.16f, 0.18f), SurfaceLooks.Metal);
    public static readonly Material Blued = new(new Color(0.08f, 0.09f, 0.11f), SurfaceLooks.Metal);
    public static readonly Material Polymer = new(new Color(0.06f, 0.06f, 0.06f));
    public static readonly Material Walnut = new(new Color(0.45f, 0.26f, 0.12f), SurfaceLooks.Wood);
    public static readonly Material Olive = new(new Color(0.28f, 0.32f, 0.18f), SurfaceLooks.Metal);
    public static readonly Material Glove = new(new Color(0.12f, 0.11f, 0.09f));
    public static readonly Material Sleeve = new(new Color(0.24f, 0.27f, 0.2f), SurfaceLooks.Camo1);
    public static readonly Material Lens = new(new Color(0.2f, 0.35f, 0.55f)) { emissive = true };
    public static readonly Material Brass = new(new Color(0.78f, 0.6f, 0.22f), SurfaceLooks.Metal);

    /// <summary>Adds a component built with its fields set and hands it back typed.</summary>
    public static T Attach<T>(GameObject obj, T component) where T : Component
    {
        obj.AddComponent(component);
        return component;
    }

    public static Transform Node(Transform parent, string name, Vector3 position)
    {
        var node = new GameObject(name).transform;
        node.SetParent(parent, worldPositionStays: false);
        node.localPosition = position;
        return node;
    }

    public static MeshRenderer Box(Transform parent, string name, Vector3 center, Vector3 size, Material material, float pitchDegrees = 0f) =>
        Piece(parent, name, PrimitiveMesh.Cube, center, size, Tilt(pitchDegrees), material);

    /// <summary>A cylinder lying along the barrel axis.</summary>
    public static MeshRenderer Tube(Transform parent, string name, Vector3 center, float radius, float length, Material material) =>
        Piece(parent, name, PrimitiveMesh.Cylinder, center, new Vector3(radius * 2f, length * 0.5f, radius * 2f), Tilt(90f), material);

    /// <summary>A cylinder standing upright, along +Y.</summary>
    public static MeshRenderer Post(Transform parent, string name, Vector3 center, float radius, float height, Material material) =>
        Piece(parent, name, PrimitiveMesh.Cylinder, center, new Vector3(radius * 2f, height * 0.5f, radius * 2f), Quaternion.Identity, material);

    public static MeshRenderer Ball(Transform parent, string name, Vector3 center, float diameter, Material material) =>
        Piece(parent, name, PrimitiveMesh.Sphere, center, new Vector3(diameter), Quaternion.Identity, material);

    /// <summary>A cone whose tip points down the barrel.</summary>
    public static MeshRenderer Nose(Transform parent, string name, Vector3 center, float radius, float length, Material material) =>
        Piece(parent, name, PrimitiveMesh.Cone, center, new Vector3(radius * 2f, length, radius * 2f), Tilt(-90f), material);

    public static MeshRenderer Limb(Transform parent, string name, Vector3 center, float radius, float length, Vector3 eulerDegrees, Material material) =>
        Piece(parent, name, PrimitiveMesh.Capsule, center, new Vector3(radius * 2f, length * 0.5f, radius * 2f), EulerAngles.ToQuaternion(eulerDegrees), material);

    private static Quaternion Tilt(float pitchDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);

    private static MeshRenderer Piece(Transform parent, string name, PrimitiveMesh mesh, Vector3 center, Vector3 scale, Quaternion rotation, Material material)
    {
        var node = Node(parent, name, center);
        node.localRotation = rotation;
        node.localScale = scale;
        var renderer = node.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}
