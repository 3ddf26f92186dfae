/*
 * Builds a humanoid figure under a given root through one entry point, Dress, which creates the
 * joints parent first, covers them with either the kitted or the plain shapes, then adds headgear
 * and optionally a rifle. Bones and shapes alike are made by Node, which copies the parent's
 * layer, so the root's layer has to be set before dressing. Bones are also recorded by name, and
 * uniform pieces in lists, so that later code can pose or re-texture the figure without searching
 * the tree.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A soldier's bone tree dressed in primitive shapes: an <see cref="Outfit"/> (uniform, headgear), face, boots
/// and, for a living soldier, a rifle with its muzzle flash. The mission soldier's outfit is worn on a rounded
/// figure in full kit; the others on a plain one. Bone names and rest pose are the ones the
/// humanoid clips expect, so the same tree serves the living soldier and its dead body.
/// </summary>
internal sealed partial class SoldierRig
{
    /// <summary>
    /// These materials are static, so the same instances are handed to the renderers of all rigs;
    /// treat them as read-only and change a soldier's look through its own renderers.
    /// </summary>
    private static readonly Material Skin = new(new Color(0.85f, 0.68f, 0.55f));
    private static readonly Material Boots = new(new Color(0.1f, 0.09f, 0.08f));
    private static readonly Material Gunmetal = new(new Color(0.2f, 0.2f, 0.22f));
    private static readonly Material RifleWood = new(new Color(0.45f, 0.26f, 0.12f), SurfaceLooks.Wood) { tiling = 6f };
    private static readonly Material VestCloth = new(new Color(0.36f, 0.35f, 0.25f));
    private static readonly Material Gloves = new(new Color(0.15f, 0.14f, 0.12f));
    private static readonly Material Flash = new(new Color(1f, 0.8f, 0.35f)) { emissive = true };

    /// <summary>
    /// Filled by Bone only: shapes, the rifle and the muzzle are plain nodes and cannot be looked
    /// up here.
    /// </summary>
    public readonly Dictionary<string, Transform> Bones = [];

    /// <summary>The uniform's meshes, top and bottoms, which a soldier may re-texture.</summary>
    public readonly List<MeshRenderer> UniformMeshes = [];

    /// <summary>The meshes of the upper garment only.</summary>
    public readonly List<MeshRenderer> TopMeshes = [];
    /// <summary>
    /// Both stay null unless the rig was dressed with a rifle; HoldRifle sets them together.
    /// </summary>
    public GameObject? Rifle;
    public GameObject? Muzzle;

    private readonly World _world;

    private SoldierRig(World world) => _world = world;

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not built as a bone.
    /// </summary>
    public Transform this[string bone] => Bones[bone];

    /// <summary>
    /// Returns the finished rig; a null outfit means the mission soldier's. The root itself is not
    /// recorded as a bone.
    /// </summary>
    public static SoldierRig Dress(World world, Transform root, bool withRifle, Outfit? outfit = null)
    {
        var look = outfit ?? Outfit.Mission;
        var rig = new SoldierRig(world);
        var hips = rig.Bone(Hips, root, HumanoidBody.Hips);
        var spine = rig.Bone(Spine, hips, HumanoidBody.SpineFromHips);
        // The shoulder and thigh offsets are given for the right side; the left limbs use the same
        // offsets with X negated, which keeps the figure symmetrical.
        var bones = new FigureBones(hips, spine, rig.Bone(Head, spine, HumanoidBody.HeadFromSpine),
            [rig.Limb(UpperArmL, LowerArmL, spine, Mirrored(HumanoidBody.ShoulderFromSpine, -1f), HumanoidBody.UpperArm),
             rig.Limb(UpperArmR, LowerArmR, spine, HumanoidBody.ShoulderFromSpine, HumanoidBody.UpperArm)],
            [rig.Limb(UpperLegL, LowerLegL, hips, Mirrored(HumanoidBody.ThighFromHips, -1f), HumanoidBody.Thigh),
             rig.Limb(UpperLegR, LowerLegR, hips, HumanoidBody.ThighFromHips, HumanoidBody.Thigh)]);
        if (look.Kitted) rig.Kitted(look, bones);
        else rig.Plain(look, bones);
        // Added with Part rather than Wear, so re-texturing the uniform leaves headgear alone.
        foreach (var (name, at, scale, material) in look.Headgear) rig.Part(bones.Head, name, PrimitiveMesh.Sphere, at, scale, material);
        // The gun bone is made even without a rifle, so armed and unarmed figures have the same
        // bone tree. It hangs from the right forearm at grip distance from the elbow.
        var gun = rig.Bone(Gun, rig[LowerArmR], new Vector3(0f, -HumanoidBody.ElbowToGrip, 0f));
        if (withRifle) rig.HoldRifle(gun);
        return rig;
    }

    // Wooden stock and handguard round a dark receiver, a curved magazine, the barrel with its front sight.
    private void HoldRifle(Transform gun)
    {
        // One parent node for all the weapon's pieces, so the whole rifle can be moved or hidden
        // at once.
        var rifle = Node("Rifle", gun, Vector3.Zero);
        var at = rifle.transform;
        Part(at, "Receiver", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, -0.15f), new Vector3(0.055f, 0.075f, 0.32f), Gunmetal);
        Part(at, "Stock", PrimitiveMesh.Cube, new Vector3(0f, -0.015f, 0.1f), new Vector3(0.05f, 0.085f, 0.22f), RifleWood).transform.localRotation = Tilt(6f);
        Part(at, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.06f, -0.01f), new Vector3(0.035f, 0.08f, 0.04f), RifleWood).transform.localRotation = Tilt(-20f);
        Part(at, "Handguard", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, -0.38f), new Vector3(0.06f, 0.06f, 0.16f), RifleWood);
        // The barrel's length is in its Y scale; the quarter turn about X lays it along Z, in line
        // with the rest of the weapon, which points towards -Z.
        Part(at, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, -0.56f), new Vector3(0.025f, 0.13f, 0.025f), Gunmetal)
            .transform.localRotation = Tilt(90f);
        Part(at, "Front sight", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, -0.64f), new Vector3(0.012f, 0.05f, 0.015f), Gunmetal);
        Part(at, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, -0.07f, -0.22f), new Vector3(0.04f, 0.1f, 0.07f), Gunmetal).transform.localRotation = Tilt(12f);
        Part(at, "Magazine tip", PrimitiveMesh.Cube, new Vector3(0f, -0.14f, -0.245f), new Vector3(0.04f, 0.07f, 0.065f), Gunmetal).transform.localRotation = Tilt(28f);
        // At the barrel's height and just past the front sight (Z -0.7 against -0.64). The flash
        // is its child, so it follows the muzzle.
        var muzzle = Node("Muzzle", at, new Vector3(0f, 0.02f, -0.7f));
        Part(muzzle.transform, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f), Flash);
        Rifle = rifle;
        Muzzle = muzzle;
    }

    /// <summary>
    /// Turns about X, taking degrees. A positive angle swings a piece's lower end towards -Z, the
    /// muzzle end: the magazine at 12 and its tip at 28 together form the forward curve.
    /// </summary>
    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>The plain figure: a box torso and pelvis, capsule limbs, bare hands, box boots.</summary>
    private void Plain(Outfit look, FigureBones bones)
    {
        Wear(bones.Hips, "Pelvis", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.32f, 0.2f, 0.22f), look.Bottoms);
        // Centred at 0.25, half its Y scale of 0.5, so that the box stands on the spine joint
        // instead of straddling it.
        Wear(bones.Spine, "Torso", PrimitiveMesh.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.24f), look.Top, top: true);
        Part(bones.Head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.25f, 0.23f), look.Face ?? Skin);
        foreach (var (arm, forearm) in bones.Arms)
        {
            Wear(arm, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.16f, 0.11f), look.Top, top: true);
            Wear(forearm, "Forearm", PrimitiveMesh.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.09f, 0.14f, 0.09f), look.Top, top: true);
            // Placed at the forearm's full length from the elbow. It is skin, not uniform, hence
            // Part.
            Part(forearm, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -HumanoidBody.Forearm, 0f), new Vector3(0.08f, 0.09f, 0.08f), Skin);
        }
        foreach (var (thigh, shin) in bones.Legs)
        {
            Wear(thigh, "Thigh", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.23f, 0.15f), look.Bottoms);
            Wear(shin, "Shin", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.22f, 0.12f), look.Bottoms);
            Part(shin, "Boot", PrimitiveMesh.Cube, new Vector3(0f, -0.41f, -0.04f), new Vector3(0.13f, 0.09f, 0.24f), Boots);
        }
    }

    /// <summary>
    /// Builds the upper joint first because the lower one hangs from it, straight down by the given
    /// length; that is the limb's rest pose.
    /// </summary>
    private (Transform Upper, Transform Lower) Limb(string upper, string lower, Transform parent, Vector3 joint, float length)
    {
        var top = Bone(upper, parent, joint);
        return (top, Bone(lower, top, new Vector3(0f, -length, 0f)));
    }

    /// <summary>
    /// A side of 1 returns the offset as it is and -1 flips it: X 0.2 becomes -0.2, with Y and Z
    /// unchanged.
    /// </summary>
    private static Vector3 Mirrored(Vector3 right, float side) => right with { X = right.X * side };

    /// <summary>
    /// Names must be unique within a rig: a repeated name would replace the dictionary entry while
    /// the earlier node stayed in the tree.
    /// </summary>
    private Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = Node(name, parent, localPosition).transform;
        Bones[name] = bone;
        return bone;
    }

    /// <summary>A piece of the uniform, which the soldier may re-texture; a top is also what a jacket colour changes.</summary>
    private void Wear(Transform bone, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material, bool top = false)
    {
        // A top goes into both lists, so a change made through one also affects meshes held in the
        // other.
        var worn = Part(bone, name, mesh, at, scale, material);
        UniformMeshes.Add(worn);
        if (top) TopMeshes.Add(worn);
    }

    /// <summary>
    /// The scale is set on the shape's own node, never on the bone, as it would otherwise stretch
    /// the child bones too. The renderer is returned so callers can list the piece or tilt it.
    /// </summary>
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
        // The layer is copied once, at creation; changing the parent's layer later does not reach
        // nodes already built.
        var node = new GameObject(name, _world) { layer = parent.gameObject.layer };
        // Keeps the new node's local values, so it takes on the parent's orientation and the
        // offset below is measured from the parent.
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = localPosition;
        return node;
    }
}

/// <summary>A soldier's bones, as the figure's shapes are hung on them.</summary>
internal sealed record FigureBones(Transform Hips, Transform Spine, Transform Head,
    (Transform Upper, Transform Lower)[] Arms, (Transform Upper, Transform Lower)[] Legs);
