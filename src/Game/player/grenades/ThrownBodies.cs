using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Player;

/// <summary>
/// The pool templates of thrown grenades and flashbangs: the model on a small bouncing body that
/// never meets the player, its fuse, its blast and the blast's sound. A flashbang's bang is the
/// mission's own (it sounds with the white-out), so its canister pops silently.
/// </summary>
internal static class ThrownBodies
{
    public const float Mass = 0.25f;

    private static readonly PhysicMaterial Bouncy = new(0.6f, 0.6f, 0.35f);

    public static GameObject Template(Transform parent, ThrowableKind kind)
    {
        var obj = EffectPools.Template(parent, $"Thrown {kind}");
        obj.layer = SoldierLayers.PlayerProjectile;
        var model = ThrowableModels.Build(kind, obj.transform);
        obj.AddComponent(new SphereCollider { radius = GrenadeObject.Radius, material = Bouncy });
        obj.AddComponent(new Rigidbody { mass = Mass, drag = 0.05f, angularDrag = 0.5f });
        var bang = new AudioSource { playOnAwake = false, spatialBlend = 1f, minDistance = 3f, maxDistance = 200f };
        if (kind == ThrowableKind.Grenade) bang.clip = GameSounds.Get("explosion");
        obj.AddComponent(bang);
        var explosive = new ExplosiveObject
        {
            isFlashbang = kind == ThrowableKind.Flashbang,
            objectPoolIndex = PoolIndex.Thrown(kind),
            model = model,
            aSource = bang,
        };
        obj.AddComponent(explosive);
        obj.AddComponent(new GrenadeObject { bounceSnd = GameSounds.Get("grenade_bounce"), bounciness = Bouncy.bounciness, ExplosiveObjectComponent = explosive });
        return obj;
    }
}
