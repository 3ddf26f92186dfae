using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A soldier's bone tree dressed in primitive shapes: an <see cref="Outfit"/> (uniform, headgear), face, boots
/// and, for a living soldier, a rifle with its muzzle flash. Bone names and rest pose are the ones the
/// humanoid clips expect, so the same tree serves the living soldier and its dead body.
/// </summary>
internal sealed class SoldierRig
{
    private static readonly Material Skin = new(new Color(0.85f, 0.68f, 0.55f));
    private static readonly Material Boots = new(new Color(0.1f, 0.09f, 0.08f));
    private static readonly Material Gunmetal = new(new Color(0.16f, 0.16f, 0.17f), SurfaceLooks.Metal);
    private static readonly Material Flash = new(new Color(1f, 0.8f, 0.35f)) { emissive = true };

    public readonly Dictionary<string, Transform> Bones = [];

    /// <summary>The uniform's meshes, top and bottoms, which a soldier may re-texture.</summary>
    public readonly List<MeshRenderer> UniformMeshes = [];

    /// <summary>The meshes of the upper garment only.</summary>
    public readonly List<MeshRenderer> TopMeshes = [];
    public GameObject? Rifle;
    public GameObject? Muzzle;

    private readonly World _world;

    private SoldierRig(World world) => _world = world;

    public Transform this[string bone] => Bones[bone];

    public static SoldierRig Dress(World world, Transform root, bool withRifle, Outfit? outfit = null)
    {
        var look = outfit ?? Outfit.Mission;
        var rig = new SoldierRig(world);
        var hips = rig.Bone(Hips, root, new Vector3(0f, 0.9f, 0f));
        var spine = rig.Bone(Spine, hips, new Vector3(0f, 0.2f, 0f));
        var head = rig.Bone(Head, spine, new Vector3(0f, 0.5f, 0f));
        rig.Wear(hips, "Pelvis", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.32f, 0.2f, 0.22f), look.Bottoms);
        rig.Wear(spine, "Torso", PrimitiveMesh.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.24f), look.Top, top: true);
        rig.Part(head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.25f, 0.23f), look.Face ?? Skin);
        foreach (var (name, at, scale, material) in look.Headgear) rig.Part(head, name, PrimitiveMesh.Sphere, at, scale, material);
        foreach (var (upper, lower, side) in new[] { (UpperArmL, LowerArmL, -1f), (UpperArmR, LowerArmR, 1f) })
        {
            var arm = rig.Bone(upper, spine, new Vector3(0.24f * side, 0.45f, 0f));
            rig.Wear(arm, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.16f, 0.11f), look.Top, top: true);
            var forearm = rig.Bone(lower, arm, new Vector3(0f, -0.3f, 0f));
            rig.Wear(forearm, "Forearm", PrimitiveMesh.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.09f, 0.14f, 0.09f), look.Top, top: true);
            rig.Part(forearm, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.28f, 0f), new Vector3(0.08f, 0.09f, 0.08f), Skin);
        }
        foreach (var (upper, lower, side) in new[] { (UpperLegL, LowerLegL, -1f), (UpperLegR, LowerLegR, 1f) })
        {
            var thigh = rig.Bone(upper, hips, new Vector3(0.1f * side, -0.05f, 0f));
            rig.Wear(thigh, "Thigh", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.23f, 0.15f), look.Bottoms);
            var shin = rig.Bone(lower, thigh, new Vector3(0f, -0.4f, 0f));
            rig.Wear(shin, "Shin", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.22f, 0.12f), look.Bottoms);
            rig.Part(shin, "Boot", PrimitiveMesh.Cube, new Vector3(0f, -0.41f, -0.04f), new Vector3(0.13f, 0.09f, 0.24f), Boots);
        }
        var gun = rig.Bone(Gun, rig[LowerArmR], new Vector3(0f, -0.25f, 0f));
        if (withRifle) rig.HoldRifle(gun);
        return rig;
    }

    private void HoldRifle(Transform gun)
    {
        var rifle = Node("Rifle", gun, Vector3.Zero);
        Part(rifle.transform, "Receiver", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.06f, 0.1f, 0.45f), Gunmetal);
        Part(rifle.transform, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, -0.55f), new Vector3(0.025f, 0.13f, 0.025f), Gunmetal)
            .transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(rifle.transform, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, -0.25f), new Vector3(0.04f, 0.14f, 0.07f), Gunmetal);
        Part(rifle.transform, "Stock", PrimitiveMesh.Cube, new Vector3(0f, -0.02f, 0.1f), new Vector3(0.05f, 0.1f, 0.2f), Gunmetal);
        var muzzle = Node("Muzzle", rifle.transform, new Vector3(0f, 0.02f, -0.7f));
        Part(muzzle.transform, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f), Flash);
        Rifle = rifle;
        Muzzle = muzzle;
    }

    private Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = Node(name, parent, localPosition).transform;
        Bones[name] = bone;
        return bone;
    }

    private void Wear(Transform bone, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material, bool top = false)
    {
        var worn = Part(bone, name, mesh, at, scale, material);
        UniformMeshes.Add(worn);
        if (top) TopMeshes.Add(worn);
    }

    private MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var part = Node(name, parent, at);
        part.transform.localScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }

    public GameObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new GameObject(name, _world) { layer = parent.gameObject.layer };
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = localPosition;
        return node;
    }
}
