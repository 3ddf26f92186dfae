using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>Primitive pieces of the gun models, in the gun's frame: metres, barrel along −Z, +Y up.</summary>
internal static class GunParts
{
    // Plain colours: at arm's length a surface pattern reads as dirt. Each finish keeps its own shade in any light.
    public static readonly Material Steel = new(new Color(0.42f, 0.43f, 0.45f));
    public static readonly Material Blued = new(new Color(0.24f, 0.25f, 0.29f));
    public static readonly Material Parkerized = new(new Color(0.27f, 0.28f, 0.25f));
    public static readonly Material Polymer = new(new Color(0.15f, 0.15f, 0.16f));
    public static readonly Material Walnut = new(new Color(0.62f, 0.36f, 0.18f), SurfaceLooks.Wood) { tiling = 6f };
    public static readonly Material Olive = new(new Color(0.34f, 0.37f, 0.22f));
    public static readonly Material Brass = new(new Color(0.86f, 0.66f, 0.3f));
    public static readonly Material SightDot = new(new Color(0.92f, 0.92f, 0.86f));
    public static readonly Material Lens = new(new Color(0.12f, 0.17f, 0.26f));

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

    /// <summary>A capsule of <paramref name="length"/> end to end, turned from upright by <paramref name="eulerDegrees"/>.</summary>
    public static MeshRenderer Limb(Transform parent, string name, Vector3 center, float radius, float length, Vector3 eulerDegrees, Material material) =>
        Piece(parent, name, PrimitiveMesh.Capsule, center, new Vector3(radius * 2f, length * 0.5f, radius * 2f), EulerAngles.ToQuaternion(eulerDegrees), material);

    /// <summary>A rounded rod from <paramref name="from"/> to <paramref name="to"/>, its ends reaching <paramref name="radius"/> past both.</summary>
    public static MeshRenderer Span(Transform parent, string name, Vector3 from, Vector3 to, float radius, Material material)
    {
        var along = to - from;
        var length = along.Length();
        var rotation = length > 1e-6f ? FromUp(along / length) : Quaternion.Identity;
        return Piece(parent, name, PrimitiveMesh.Capsule, (from + to) * 0.5f, new Vector3(radius * 2f, length * 0.5f + radius, radius * 2f), rotation, material);
    }

    /// <summary>
    /// A ring round the barrel axis at <paramref name="center"/> (an aperture or a sight hood) made of
    /// <paramref name="segments"/> blocks, open in the middle.
    /// </summary>
    public static void Ring(Transform parent, string name, Vector3 center, float radius, float thickness, float depth, Material material, int segments = 8)
    {
        var side = 2f * radius * MathF.Tan(MathF.PI / segments) + thickness * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var at = center + new Vector3(sin, cos, 0f) * (radius + thickness * 0.5f);
            Piece(parent, $"{name} {i}", PrimitiveMesh.Cube, at, new Vector3(side, thickness, depth), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle), material);
        }
    }

    private static Quaternion Tilt(float pitchDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);

    /// <summary>The turn that takes +Y onto <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }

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
