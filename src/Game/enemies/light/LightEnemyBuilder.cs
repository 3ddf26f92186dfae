using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Builds a light enemy: the soldier figure in the light enemy's outfit (dark shirt, khaki, beret: no helmet)
/// with its rifle, an "EnemyHead" box on the head and an "EnemyBody" box named "Body" under the hips, the
/// animator, voice, health bar and dead-body template, and the behaviour its first flag names.
/// </summary>
public static class LightEnemyBuilder
{
    /// <summary>Height above the feet that a roof enemy shoots from.</summary>
    public const float CenterHeight = 1.35f;

    /// <summary>Height above the feet where the health bar floats, just over the beret.</summary>
    public const float HealthBarHeight = 2.05f;

    /// <summary>
    /// An enemy standing at <paramref name="position"/> (its feet), turned <paramref name="yaw"/> degrees about +Y
    /// (0 faces −Z). <paramref name="configure"/> sets its fields (the behaviour flags among them) before it wakes;
    /// then the behaviour component of the first flag set is added and <paramref name="configureBehaviour"/> sets its fields.
    /// </summary>
    public static EnemyBase Build(World world, Vector3 position, float yaw, Action<EnemyBase>? configure = null,
        Action<EnemyBehaviour>? configureBehaviour = null)
    {
        SoldierLayers.RegisterNames();
        SoldierLayers.ConfigureCollisions(world.GetOrAddSystem(static () => new PhysicsSystem()));

        var root = new GameObject("Light enemy", world) { layer = SoldierLayers.Enemy };
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        var rig = SoldierRig.Dress(world, root.transform, withRifle: true, Outfit.Light);
        var enemy = root.AddComponent<EnemyBase>();
        var head = HitBox(rig, rig[HumanoidBones.Head], "Head hit box", Tags.EnemyHead, new Vector3(0.24f, 0.3f, 0.26f), new Vector3(0f, 0.1f, 0f));
        // Named "Body" two levels under the enemy, where a blast looks for the enemy it hit.
        var body = HitBox(rig, rig[HumanoidBones.Hips], "Body", Tags.EnemyBody, new Vector3(0.42f, 1.35f, 0.3f), new Vector3(0f, -0.15f, 0f));
        enemy.colliders = [head, body];

        var muzzle = rig.Muzzle!;
        var flash = muzzle.transform.GetChild(0).gameObject;
        flash.AddComponent<EnemyGunMuzzelController>();
        flash.SetActive(false);
        enemy.bulletPoint = muzzle.transform;
        enemy.centerPoint = rig.Node("Center point", root.transform, new Vector3(0f, CenterHeight, 0f)).transform;
        enemy.enemyShootLayerMask = SoldierLayers.FireMask;
        enemy.fireSound = GameSounds.Get("shot_mp5");
        enemy.deadReplacement = RagdollTemplate.Of(world, Outfit.Light);

        root.AddComponent(new Animator { controller = LightEnemyAnimator.Controller });
        root.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, maxDistance = 60f });
        var bar = root.AddComponent<EnemyLocator>();
        bar.healthPanel = EnemyHealthBarTemplate.Of(world);
        bar.healthPanelOffset = HealthBarHeight;

        configure?.Invoke(enemy);
        if (AddBehaviour(enemy) is { } behaviour)
        {
            behaviour.enemyBase = enemy;
            configureBehaviour?.Invoke(behaviour);
        }
        root.SetActive(true);
        return enemy;
    }

    /// <summary>The behaviour component of the first flag set, added to the enemy; none when no flag is set.</summary>
    private static EnemyBehaviour? AddBehaviour(EnemyBase enemy)
    {
        var root = enemy.gameObject;
        if (enemy.isStationary) return root.AddComponent<EnemyStationary>();
        if (enemy.isStraffer) return root.AddComponent<EnemyStrafer>();
        if (enemy.isRunner) return root.AddComponent<EnemyRunner>();
        if (enemy.isHider) return root.AddComponent<EnemyHider>();
        return null;
    }

    private static BoxCollider HitBox(SoldierRig rig, Transform bone, string name, string tag, Vector3 size, Vector3 center)
    {
        var part = rig.Node(name, bone, Vector3.Zero);
        part.tag = tag;
        part.layer = SoldierLayers.Enemy;
        var box = part.AddComponent(new BoxCollider { size = size, center = center }) as BoxCollider ?? throw new InvalidOperationException();
        // Moved by the animation, never by the solver.
        part.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        return box;
    }
}
