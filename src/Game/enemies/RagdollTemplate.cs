using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The dead-body templates of a world, one per outfit, each built once and kept inactive: the soldier rig
/// without its rifle, every limb a rigid body with its own collider and a joint to the limb it hangs from.
/// A scene load destroys them with the soldiers; the next soldier built makes a new one.
/// </summary>
public static class RagdollTemplate
{
    /// <summary>Limbs in parent-first order: bone, parent limb, mass, collider. Light, so the death push topples the body.</summary>
    private static readonly (string Bone, string? Parent, float Mass, Func<Collider> Shape)[] Limbs =
    [
        (Hips, null, 3f, () => new BoxCollider { size = new Vector3(0.32f, 0.2f, 0.22f) }),
        (Spine, Hips, 4f, () => new BoxCollider { size = new Vector3(0.4f, 0.5f, 0.24f), center = new Vector3(0f, 0.25f, 0f) }),
        (UpperArmL, Spine, 0.8f, Limb(0.06f, 0.32f)),
        (LowerArmL, UpperArmL, 0.6f, Limb(0.05f, 0.36f)),
        (UpperArmR, Spine, 0.8f, Limb(0.06f, 0.32f)),
        (LowerArmR, UpperArmR, 0.6f, Limb(0.05f, 0.36f)),
        (UpperLegL, Hips, 1.6f, Limb(0.08f, 0.44f)),
        (LowerLegL, UpperLegL, 1.2f, Limb(0.07f, 0.46f)),
        (UpperLegR, Hips, 1.6f, Limb(0.08f, 0.44f)),
        (LowerLegR, UpperLegR, 1.2f, Limb(0.07f, 0.46f)),
    ];

    /// <summary>This world's template of a body in <paramref name="outfit"/> (the mission soldier's by default), built on first use.</summary>
    internal static GameObject Of(World world, Outfit? outfit = null)
    {
        var look = outfit ?? Outfit.Mission;
        return WorldTemplates.Get(world, look, w => Build(w, look));
    }

    private static GameObject Build(World world, Outfit outfit)
    {
        var root = new GameObject("Soldier body", world) { layer = SoldierLayers.Ragdoll };
        root.SetActive(false);
        var rig = SoldierRig.Dress(world, root.transform, withRifle: false, outfit);
        var bodies = new Dictionary<string, Rigidbody>();
        foreach (var (bone, parent, mass, shape) in Limbs)
        {
            var limb = rig[bone].gameObject;
            limb.AddComponent(shape());
            var body = new Rigidbody { mass = mass, drag = 0.1f, angularDrag = 0.8f };
            limb.AddComponent(body);
            bodies[bone] = body;
            if (parent is not null) limb.AddComponent(new RagdollJoint { connectedBody = bodies[parent] });
        }
        rig[Head].gameObject.AddComponent(new SphereCollider { radius = 0.13f, center = new Vector3(0f, 0.1f, 0f) });
        root.SetLayerRecursively(SoldierLayers.Ragdoll);

        var look = root.AddComponent<RagdolSettings>();
        look.bodyMesh = [.. rig.UniformMeshes];
        look.tops = [.. rig.TopMeshes];
        look.limbs = [.. bodies.Values];
        root.AddComponent<RemoveBody>();
        return root;
    }

    private static Func<Collider> Limb(float radius, float length) =>
        () => new CapsuleCollider { radius = radius, height = length, center = new Vector3(0f, -length / 2f, 0f) };

}
