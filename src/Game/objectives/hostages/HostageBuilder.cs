/*
 * Three static tables drive the building of a hostage: Build turns Skeleton into a tree of empty
 * bone nodes, hangs the Dress shapes on those bones and puts the Chair boxes on a node of their
 * own. Node places a child in its parent's frame, and Shape uses it to add one scaled, coloured
 * mesh. Shirt, trousers, skin and hair colours are drawn per hostage, while the other materials
 * are static and serve them all. The root stays inactive until it is complete, and the caller gets
 * its Animator, the handle HostageLevelController uses to play the tied-up state and change its
 * speed.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// Builds a hostage from primitive shapes: a civilian in everyday clothes (no helmet, no gun), gagged, roped to a
/// wooden chair by the chest and ankles, with the wrists tied behind the backrest. The figure uses the soldier's bone
/// names so humanoid clips drive it; the chair stays still while the figure strains.
/// </summary>
public static class HostageBuilder
{
    /// <summary>
    /// Links a row of Dress to a material in Build's looks dictionary. A new value used in Dress
    /// needs an entry there too, or the lookup throws KeyNotFoundException.
    /// </summary>
    private enum Cloth { Shirt, Trousers, Skin, Hair, Shoes, Rope, Gag }

    /// <summary>The bone tree in the rest pose the humanoid clips expect: standing straight, arms hanging.</summary>
    private static readonly (string Bone, string? Parent, Vector3 At)[] Skeleton =
    [
        (Hips, null, new(0f, 0.9f, 0f)),
        (Spine, Hips, new(0f, 0.2f, 0f)),
        (Head, Spine, new(0f, 0.5f, 0f)),
        (UpperArmL, Spine, new(-0.22f, 0.44f, 0f)),
        (LowerArmL, UpperArmL, new(0f, -0.28f, 0f)),
        (UpperArmR, Spine, new(0.22f, 0.44f, 0f)),
        (LowerArmR, UpperArmR, new(0f, -0.28f, 0f)),
        (UpperLegL, Hips, new(-0.1f, -0.05f, 0f)),
        (LowerLegL, UpperLegL, new(0f, -0.4f, 0f)),
        (UpperLegR, Hips, new(0.1f, -0.05f, 0f)),
        (LowerLegR, UpperLegR, new(0f, -0.4f, 0f)),
    ];

    /// <summary>What the figure wears, bone by bone: mesh, local centre, size and cloth.</summary>
    private static readonly (string Bone, PrimitiveMesh Mesh, Vector3 At, Vector3 Size, Cloth Cloth)[] Dress =
    [
        (Hips, PrimitiveMesh.Cube, Vector3.Zero, new(0.32f, 0.2f, 0.22f), Cloth.Trousers),
        (Spine, PrimitiveMesh.Cube, new(0f, 0.24f, 0f), new(0.38f, 0.48f, 0.22f), Cloth.Shirt),
        (Spine, PrimitiveMesh.Cylinder, new(0f, 0.3f, 0f), new(0.41f, 0.03f, 0.25f), Cloth.Rope),
        (Spine, PrimitiveMesh.Cylinder, new(0f, 0.16f, 0f), new(0.41f, 0.03f, 0.25f), Cloth.Rope),
        (Spine, PrimitiveMesh.Cylinder, new(0f, 0.52f, 0f), new(0.11f, 0.06f, 0.11f), Cloth.Skin),
        (Head, PrimitiveMesh.Sphere, new(0f, 0.1f, 0f), new(0.2f, 0.24f, 0.21f), Cloth.Skin),
        (Head, PrimitiveMesh.Sphere, new(0f, 0.19f, 0.025f), new(0.21f, 0.11f, 0.215f), Cloth.Hair),
        (Head, PrimitiveMesh.Cylinder, new(0f, 0.06f, 0f), new(0.215f, 0.035f, 0.22f), Cloth.Gag),
        (UpperArmL, PrimitiveMesh.Capsule, new(0f, -0.1f, 0f), new(0.11f, 0.11f, 0.11f), Cloth.Shirt),
        (UpperArmR, PrimitiveMesh.Capsule, new(0f, -0.1f, 0f), new(0.11f, 0.11f, 0.11f), Cloth.Shirt),
        (UpperArmL, PrimitiveMesh.Capsule, new(0f, -0.22f, 0f), new(0.085f, 0.08f, 0.085f), Cloth.Skin),
        (UpperArmR, PrimitiveMesh.Capsule, new(0f, -0.22f, 0f), new(0.085f, 0.08f, 0.085f), Cloth.Skin),
        (LowerArmL, PrimitiveMesh.Capsule, new(0f, -0.12f, 0f), new(0.075f, 0.13f, 0.075f), Cloth.Skin),
        (LowerArmR, PrimitiveMesh.Capsule, new(0f, -0.12f, 0f), new(0.075f, 0.13f, 0.075f), Cloth.Skin),
        (LowerArmL, PrimitiveMesh.Cylinder, new(0f, -0.22f, 0f), new(0.1f, 0.035f, 0.1f), Cloth.Rope),
        (LowerArmR, PrimitiveMesh.Cylinder, new(0f, -0.22f, 0f), new(0.1f, 0.035f, 0.1f), Cloth.Rope),
        (LowerArmL, PrimitiveMesh.Sphere, new(0f, -0.27f, 0f), new(0.07f, 0.085f, 0.07f), Cloth.Skin),
        (LowerArmR, PrimitiveMesh.Sphere, new(0f, -0.27f, 0f), new(0.07f, 0.085f, 0.07f), Cloth.Skin),
        (UpperLegL, PrimitiveMesh.Capsule, new(0f, -0.2f, 0f), new(0.15f, 0.23f, 0.15f), Cloth.Trousers),
        (UpperLegR, PrimitiveMesh.Capsule, new(0f, -0.2f, 0f), new(0.15f, 0.23f, 0.15f), Cloth.Trousers),
        (LowerLegL, PrimitiveMesh.Capsule, new(0f, -0.2f, 0f), new(0.12f, 0.22f, 0.12f), Cloth.Trousers),
        (LowerLegR, PrimitiveMesh.Capsule, new(0f, -0.2f, 0f), new(0.12f, 0.22f, 0.12f), Cloth.Trousers),
        (LowerLegL, PrimitiveMesh.Cylinder, new(0f, -0.33f, 0f), new(0.14f, 0.04f, 0.14f), Cloth.Rope),
        (LowerLegR, PrimitiveMesh.Cylinder, new(0f, -0.33f, 0f), new(0.14f, 0.04f, 0.14f), Cloth.Rope),
        (LowerLegL, PrimitiveMesh.Cube, new(0f, -0.41f, -0.05f), new(0.11f, 0.08f, 0.24f), Cloth.Shoes),
        (LowerLegR, PrimitiveMesh.Cube, new(0f, -0.41f, -0.05f), new(0.11f, 0.08f, 0.24f), Cloth.Shoes),
    ];

    /// <summary>The chair, in the hostage's own frame (it faces −Z, so the backrest is on +Z).</summary>
    private static readonly (Vector3 At, Vector3 Size)[] Chair =
    [
        (new(0f, 0.45f, 0.02f), new(0.5f, 0.05f, 0.48f)),
        (new(-0.21f, 0.21f, -0.18f), new(0.045f, 0.42f, 0.045f)),
        (new(0.21f, 0.21f, -0.18f), new(0.045f, 0.42f, 0.045f)),
        (new(-0.21f, 0.5f, 0.23f), new(0.045f, 1f, 0.045f)),
        (new(0.21f, 0.5f, 0.23f), new(0.045f, 1f, 0.045f)),
        (new(0f, 0.86f, 0.23f), new(0.42f, 0.16f, 0.03f)),
        (new(0f, 0.62f, 0.23f), new(0.42f, 0.06f, 0.03f)),
    ];

    /// <summary>
    /// Build draws from each of these four palettes separately, so there are 5 × 3 × 3 × 3 = 135
    /// possible outfits and two hostages can still come out alike.
    /// </summary>
    private static readonly Color[] Shirts = [new(0.78f, 0.76f, 0.7f), new(0.55f, 0.18f, 0.16f), new(0.22f, 0.36f, 0.6f), new(0.72f, 0.6f, 0.24f), new(0.3f, 0.45f, 0.32f)];
    private static readonly Color[] Trousers = [new(0.2f, 0.27f, 0.42f), new(0.33f, 0.26f, 0.19f), new(0.2f, 0.2f, 0.22f)];
    private static readonly Color[] SkinTones = [new(0.88f, 0.71f, 0.58f), new(0.7f, 0.5f, 0.36f), new(0.45f, 0.31f, 0.22f)];
    private static readonly Color[] HairColours = [new(0.12f, 0.09f, 0.07f), new(0.36f, 0.24f, 0.13f), new(0.55f, 0.53f, 0.5f)];
    private static readonly Material Wood = new(new Color(0.55f, 0.4f, 0.27f), SurfaceLooks.Wood);
    private static readonly Material Rope = new(new Color(0.85f, 0.72f, 0.48f));
    private static readonly Material Gag = new(new Color(0.86f, 0.85f, 0.8f));
    private static readonly Material Shoes = new(new Color(0.16f, 0.12f, 0.1f));

    /// <summary>A hostage sitting at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees about +Y (0 faces −Z), dressed at random.</summary>
    public static Animator Build(World world, Vector3 feet, float yaw)
    {
        var root = new GameObject("Hostage", world) { tag = Tags.Flesh };
        // Kept off while bones, shapes, collider and animator are added, so the hostage does not
        // go live half built; it is switched on as the last step.
        root.SetActive(false);
        // Yaw is turned from degrees to radians here: 90 becomes π/2, which swings the facing from
        // −Z to −X.
        root.transform.SetPositionAndRotation(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        // One material per cloth for this hostage, so a single pick colours matching parts: face,
        // neck, forearms and hands share one skin tone.
        var looks = new Dictionary<Cloth, Material>
        {
            [Cloth.Shirt] = new(Pick(Shirts)),
            [Cloth.Trousers] = new(Pick(Trousers)),
            [Cloth.Skin] = new(Pick(SkinTones)),
            [Cloth.Hair] = new(Pick(HairColours)),
            [Cloth.Shoes] = Shoes,
            [Cloth.Rope] = Rope,
            [Cloth.Gag] = Gag,
        };
        var bones = new Dictionary<string, Transform>();
        // A parent must come before its children in Skeleton, because bones[parent] throws if that
        // bone has not been made yet. Offsets add up along the chain: the head sits at 0.9 + 0.2 +
        // 0.5 = 1.6 m above the feet.
        foreach (var (bone, parent, at) in Skeleton)
            bones[bone] = Node(world, bone, parent is null ? root.transform : bones[parent], at).transform;
        // Shapes are children of their bones and so move with them. In the rest pose a shoe's
        // centre is at 0.9 − 0.05 − 0.4 − 0.41 = 0.04 m, and with a height of 0.08 its sole lies
        // at 0, level with the root.
        foreach (var (bone, mesh, at, size, cloth) in Dress) Shape(world, bones[bone], mesh, at, size, looks[cloth]);
        // Hung on the root, not on the hips, so bone movement does not carry the chair along. The
        // zero offset keeps the Chair table in the root's frame.
        var chair = Node(world, "Chair", root.transform, Vector3.Zero).transform;
        foreach (var (at, size) in Chair) Shape(world, chair, PrimitiveMesh.Cube, at, size, Wood);

        // One solid block for the seated figure and its chair: shots stop on it and nobody walks through.
        root.AddComponent(new BoxCollider { center = new Vector3(0f, 0.65f, -0.05f), size = new Vector3(0.6f, 1.3f, 0.8f) });
        // Added once the bones exist under the root, since the clips find them by name. The
        // controller is the one definition all hostages share, so a change to it is not a change
        // to this hostage alone.
        var animator = root.AddComponent(new Animator { controller = HostageAnimator.Controller });
        root.SetActive(true);
        return (Animator)animator;
    }

    /// <summary>
    /// The array's length is the upper bound, so a colour added to a palette joins the draw with no
    /// other change; an empty palette has no valid index and throws.
    /// </summary>
    private static Color Pick(Color[] choices) => choices[Rand.Range(0, choices.Length)];

    private static GameObject Node(World world, string name, Transform parent, Vector3 at)
    {
        var node = new GameObject(name, world);
        // The node takes on its parent's frame instead of keeping its world pose; otherwise it
        // would hold a counter-rotation and not turn with the hostage's yaw.
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = at;
        return node;
    }

    /// <summary>
    /// Adds only something to see, with no collider, so the root's box is the hostage's one solid
    /// shape.
    /// </summary>
    private static void Shape(World world, Transform parent, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var part = Node(world, mesh.ToString(), parent, at);
        // The scale goes on this leaf and not on the bone, where it would also stretch the child
        // bones and their offsets. The chest ropes, 0.41 by 0.25 across, stand 0.015 m proud of
        // the 0.38 by 0.22 shirt on each side.
        part.transform.localScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }
}
