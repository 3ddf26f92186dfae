using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Builds a terrorist soldier: the soldier figure in a balaclava, jeans and a jacket of one of three colours, its
/// rifle, hit boxes for the head and the body that hand damage to the soldier, the navigation agent, animator,
/// voices, health bar, the visible bullet it fires and the dead body that replaces it.
/// </summary>
public static class TerroristBuilder
{
    /// <summary>Height above the feet where the health bar floats, just over the head.</summary>
    public const float HealthBarHeight = 2.05f;

    private static readonly Material Tracer = new(new Color(1f, 0.85f, 0.45f)) { emissive = true };

    /// <summary>
    /// A soldier standing at <paramref name="position"/> (its feet), turned <paramref name="yaw"/> degrees about +Y
    /// (0 faces −Z). <paramref name="configure"/> sets its fields before it wakes.
    /// </summary>
    public static TerroristController Build(World world, Vector3 position, float yaw, Action<TerroristController>? configure = null)
    {
        SoldierLayers.RegisterNames();
        SoldierLayers.ConfigureCollisions(world.GetOrAddSystem(static () => new PhysicsSystem()));

        var root = new GameObject("Terrorist", world) { layer = SoldierLayers.Enemy };
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        var rig = SoldierRig.Dress(world, root.transform, withRifle: true, Outfit.Terrorist);
        var jacket = Outfit.TerroristJackets[world.Random.Range(0, Outfit.TerroristJackets.Length)];
        foreach (var top in rig.TopMeshes) top.material = jacket;

        root.AddComponent(new NavMeshAgent { radius = 0.35f, height = 1.8f, angularSpeed = 360f, acceleration = 30f });
        root.AddComponent(new Animator { controller = TerroristAnimator.Controller });
        root.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, maxDistance = 80f });
        var bar = root.AddComponent<EnemyLocator>();
        bar.healthPanel = EnemyHealthBarTemplate.Of(world);
        bar.healthPanelOffset = HealthBarHeight;
        root.AddComponent<RemoveBody>();

        var soldier = root.AddComponent<TerroristController>();
        HitBox(rig, soldier, rig[HumanoidBones.Head], "Head hit box", new Vector3(0.24f, 0.3f, 0.26f), new Vector3(0f, 0.1f, 0f), head: true);
        // One box from the shins to the shoulders: fewer bodies for the physics to move with the animation.
        HitBox(rig, soldier, rig[HumanoidBones.Hips], "Body hit box", new Vector3(0.44f, 1.35f, 0.3f), new Vector3(0f, -0.15f, 0f), head: false);

        var muzzle = rig.Muzzle!;
        var flash = muzzle.transform.GetChild(0).gameObject;
        flash.AddComponent<EnemyGunMuzzelController>();
        flash.SetActive(false);
        soldier.bulletSpawnPoint = muzzle.transform;
        soldier.bullet = BulletTemplate(world);
        soldier.CurrentMat = rig.TopMeshes[0];
        soldier.deadReplacement = BodyTemplate(world);
        soldier.FireSound = [GameSounds.Get("shot_ak47")];
        soldier.AlertSounds = [GameSounds.Get("alert_1"), GameSounds.Get("alert_2")];
        soldier.DeadSound = [GameSounds.Get("death_1"), GameSounds.Get("death_2")];
        soldier.HitSound = [GameSounds.Get("pain_1"), GameSounds.Get("pain_2")];
        soldier.ReloadSound = [GameSounds.Get("reload")];
        soldier.flashSound = [GameSounds.Get("pain_2")];

        configure?.Invoke(soldier);
        root.SetActive(true);
        return soldier;
    }

    private static void HitBox(SoldierRig rig, TerroristController soldier, Transform bone, string name, Vector3 size, Vector3 center, bool head)
    {
        var part = rig.Node(name, bone, Vector3.Zero);
        part.tag = Tags.Flesh;
        part.layer = SoldierLayers.Characters;
        part.AddComponent(new BoxCollider { size = size, center = center });
        // Moved by the animation, never by the solver.
        part.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        var damage = part.AddComponent<CharacterDamage>();
        damage.terrorist = soldier;
        damage.isHead = head;
    }

    /// <summary>
    /// The world's terrorist bullet: a bright streak along its flight. It meets what it hits by looking ahead along
    /// its path each frame, so it needs no collider the physics would have to carry along.
    /// </summary>
    private static GameObject BulletTemplate(World world) => WorldTemplates.Get(world, typeof(bulletNormal), static w =>
    {
        var bullet = new GameObject("Enemy bullet", w) { layer = SoldierLayers.EnemyProjectile };
        bullet.SetActive(false);
        bullet.AddComponent<bulletNormal>();
        var streak = new GameObject("Streak", w) { layer = SoldierLayers.EnemyProjectile };
        streak.transform.SetParent(bullet.transform, worldPositionStays: false);
        streak.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        streak.transform.localScale = new Vector3(0.025f, 0.025f, 0.6f);
        streak.AddComponent(new MeshRenderer { mesh = PrimitiveMesh.Cube, material = Tracer });
        return bullet;
    });

    /// <summary>The terrorist's dead body: the common body in the terrorist's outfit, which takes the living soldier's jacket.</summary>
    private static GameObject BodyTemplate(World world)
    {
        var body = RagdollTemplate.Of(world, Outfit.Terrorist);
        if (body.GetComponent<terroristMaterial>() is null)
            body.AddComponent<terroristMaterial>().AllMat = body.GetComponent<RagdolSettings>()!.tops;
        return body;
    }
}
