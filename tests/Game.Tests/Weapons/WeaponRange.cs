using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Weapons;

/// <summary>
/// A shooting range: a player with a camera looking down −Z, the full weapon rig, and targets
/// placed on the line of fire. Either the range is a world of its own, or it shoots with the player
/// rig of a mission scene.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float DefaultFov = 60f;

    public readonly World World;
    public readonly Camera Camera;
    public readonly InputControl Input;
    public readonly WeaponRig Rig;
    private readonly bool _ownsWorld;

    public WeaponRange(GunType drawn, IEnumerable<GunType>? alsoOwned = null, GunTable? guns = null)
    {
        _ownsWorld = true;
        World = new World(seed: 11) { RethrowExceptions = true };

        var player = new GameObject("Player", World) { tag = Tags.Player };
        Input = player.AddComponent<InputControl>();
        var cameraObject = new GameObject("Camera", World) { tag = Tags.MainCamera };
        cameraObject.transform.SetParent(player.transform, worldPositionStays: false);
        cameraObject.transform.localPosition = Vector3.Zero;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.fieldOfView = DefaultFov;

        Rig = WeaponRigBuilder.Build(World, cameraObject.transform, player, Input, guns: guns);
        Own(drawn, alsoOwned ?? []);
    }

    /// <summary>The range of a mission scene that has not run a frame yet: its player, camera and weapons.</summary>
    public WeaponRange(MissionScene mission, GunType drawn)
    {
        World = mission.World;
        Input = mission.Input;
        var weapons = mission.Weapons;
        Camera = weapons.cameraObj!.GetComponent<Camera>()!;
        var sights = weapons.IronsightsComponent!;
        var slots = weapons.weaponOrder.Take(WeaponRigBuilder.SlotCount).Select(w => w.GetComponent<WeaponBehavior>()!).ToArray();
        var throwables = weapons.grenadeOrder.Select(w => w.GetComponent<WeaponBehavior>()!).ToArray();
        Rig = new WeaponRig(weapons, sights, weapons.WeaponEffectsComponent!, TebbObjectPool.instance!, sights.weaponPivot, slots, throwables);
        Own(drawn, []);
    }

    private void Own(GunType drawn, IEnumerable<GunType> alsoOwned)
    {
        foreach (var gun in alsoOwned.Append(drawn)) Weapon(gun).haveWeapon = true;
        Rig.Weapons.firstWeapon = (int)drawn;
    }

    public WeaponBehavior Weapon(GunType gun) => Rig.Slots[(int)gun];

    public WeaponBehavior Current => Rig.Weapons.CurrentWeaponBehaviorComponent!;

    public PlayerWeapons Weapons => Rig.Weapons;

    /// <summary>Runs until the drawn weapon may fire; <paramref name="settle"/> also waits out the scene's first seconds.</summary>
    public void Ready(bool settle = false)
    {
        World.RunFrames(1);
        if (settle) RunSeconds(PlayerWeapons.SceneSettleTime + 0.05f);
        World.RunUntil(() => !Weapons.switching, 600);
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>A box on the line of fire, tagged; a damage receiver when <paramref name="withReceiver"/>.</summary>
    public GameObject Target(string tag, float distance = 10f, float size = 4f, bool withReceiver = false, int layer = 0)
    {
        var target = new GameObject($"Target ({tag})", World) { tag = tag, layer = layer };
        var eye = Camera.transform;
        target.transform.SetPositionAndRotation(eye.position + eye.forward * distance, eye.rotation);
        target.AddComponent(new BoxCollider { size = new Vector3(size, size, 0.2f) });
        if (withReceiver)
        {
            target.AddComponent<HitPoint>();
            target.AddComponent<Vrenn_DamageManager>();
        }
        return target;
    }

    /// <summary>Holds the trigger for <paramref name="seconds"/> and returns how many rounds went.</summary>
    public int HoldFire(float seconds)
    {
        var before = Current.bulletsLeft;
        Input.fireHold = true;
        RunSeconds(seconds);
        Input.fireHold = false;
        World.RunFrames(1);
        return before - Current.bulletsLeft;
    }

    public void Dispose()
    {
        if (_ownsWorld) World.Dispose();
    }
}
