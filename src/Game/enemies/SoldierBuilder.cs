using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Builds a complete mission soldier: the dressed rig with its animator, navigation agent and voice,
/// hit boxes for head, body and legs, the detection sphere, the rifle and the dead-body template.
/// </summary>
public static class SoldierBuilder
{
    private static readonly SurfaceTexture[] Camouflage = [SurfaceLooks.Camo1, SurfaceLooks.Camo2, SurfaceLooks.Camo3];

    /// <summary>What a hit on the head does, whatever the gun: more than any shipped soldier's whole health, so a head shot always drops him.</summary>
    public const float HeadDamage = 200f;

    /// <summary>
    /// A soldier standing at <paramref name="position"/> (its feet), turned <paramref name="yaw"/> degrees
    /// about +Y (0 faces −Z). <paramref name="configure"/> sets its fields before it wakes.
    /// </summary>
    public static ShipEnemy Build(World world, Vector3 position, float yaw, Action<ShipEnemy>? configure = null)
    {
        SoldierLayers.RegisterNames();
        SoldierLayers.ConfigureCollisions(world.GetOrAddSystem(static () => new PhysicsSystem()));

        var root = new GameObject("Soldier", world) { layer = SoldierLayers.Enemy };
        // Everything wakes together once the soldier is complete and configured.
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        var rig = SoldierRig.Dress(world, root.transform, withRifle: true);
        var soldier = root.AddComponent<ShipEnemy>();
        AddHitBox(rig, soldier, rig[HumanoidBones.Head], Tags.Head, new SphereCollider { radius = 0.14f, center = new Vector3(0f, 0.1f, 0f) }).Damage = HeadDamage;
        AddHitBox(rig, soldier, rig[HumanoidBones.Spine], Tags.Body, new BoxCollider { size = new Vector3(0.44f, 0.56f, 0.3f), center = new Vector3(0f, 0.25f, 0f) });
        AddHitBox(rig, soldier, rig[HumanoidBones.Hips], Tags.Legs, new BoxCollider { size = new Vector3(0.36f, 0.92f, 0.26f), center = new Vector3(0f, -0.42f, 0f) });
        soldier.Detector = AddDetector(rig, root.transform, soldier);

        var rifle = rig.Rifle!;
        // Switched on when the soldier drops it.
        rifle.AddComponent(new BoxCollider { size = new Vector3(0.07f, 0.2f, 0.9f), center = new Vector3(0f, 0f, -0.25f) }).enabled = false;
        soldier.GunObject = rifle;
        soldier.Muzzle = rig.Muzzle!;
        var aim = new RifleAim { spine = rig[HumanoidBones.Spine], muzzle = rig.Muzzle!.transform };
        root.AddComponent(aim);
        soldier.rifleAim = aim;
        soldier.bodyMeshes = [.. rig.UniformMeshes];
        soldier.Textures = Camouflage;
        soldier.deadReplacement = RagdollTemplate.Of(world);

        root.AddComponent(new NavMeshAgent { radius = 0.35f, height = 1.8f, angularSpeed = 360f });
        root.AddComponent(new Animator { controller = SoldierAnimator.Controller });
        root.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, maxDistance = 60f });
        soldier.FireSound = GameSounds.Get("shot_ak47");
        soldier.DeadSound = GameSounds.Get("death_1");
        soldier.hitSounds = [GameSounds.Get("pain_1"), GameSounds.Get("pain_2")];
        soldier.AlertAnnouncings = [GameSounds.Get("alert_1"), GameSounds.Get("alert_2")];

        configure?.Invoke(soldier);
        root.SetActive(true);
        return soldier;
    }

    private static HitPoint AddHitBox(SoldierRig rig, ShipEnemy soldier, Transform bone, string tag, Collider shape)
    {
        var part = rig.Node(tag + " hit box", bone, Vector3.Zero);
        part.tag = tag;
        part.layer = SoldierLayers.Enemy;
        part.AddComponent(shape);
        // Moved by the animation, never by the solver; the kill report reads the tag through it.
        part.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        var hitPoint = part.AddComponent<HitPoint>();
        hitPoint._Parent = soldier;
        part.AddComponent<Vrenn_DamageManager>();
        return hitPoint;
    }

    private static GameObject AddDetector(SoldierRig rig, Transform root, ShipEnemy soldier)
    {
        var detector = rig.Node("Detector", root, new Vector3(0f, 1f, 0f));
        detector.tag = Tags.NPC;
        detector.layer = SoldierLayers.Detector;
        detector.AddComponent(new SphereCollider { isTrigger = true });
        detector.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        detector.AddComponent<HitPoint>()._Parent = soldier;
        return detector;
    }
}
