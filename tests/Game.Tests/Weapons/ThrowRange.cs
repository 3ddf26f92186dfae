using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

/// <summary>
/// The shooting range with a floor 1.6 m under the eye, for throws: a throwable is readied as the
/// grenade buttons ready it (the hold on, the kind chosen) and let go as the fire press lets it go.
/// </summary>
internal sealed class ThrowRange : IDisposable
{
    public const float EyeHeight = 1.6f;

    public readonly WeaponRange Range;

    public ThrowRange(GunType gun = GunType.M1911)
    {
        Range = new WeaponRange(gun);
        var floor = new GameObject("Floor", World);
        floor.transform.position = new Vector3(0f, -EyeHeight - 0.5f, 0f);
        floor.AddComponent(new BoxCollider { size = new Vector3(200f, 1f, 200f) });
        Range.Ready(settle: true);
    }

    public World World => Range.World;
    public PlayerWeapons Weapons => Range.Weapons;
    public InputControl Input => Range.Input;

    public WeaponBehavior Throwable(ThrowableKind kind) => Range.Rig.Throwable(kind);

    /// <summary>A wall across the line of throw, <paramref name="distance"/> ahead of the eye.</summary>
    public void Wall(float distance, float thickness)
    {
        var wall = new GameObject("Wall", World);
        wall.transform.position = new Vector3(0f, 0f, -distance);
        wall.AddComponent(new BoxCollider { size = new Vector3(6f, 6f, thickness) });
    }

    /// <summary>Readies <paramref name="kind"/> the way the grenade buttons do.</summary>
    public void Select(ThrowableKind kind)
    {
        var throwable = Throwable(kind);
        Weapons.currentGrenade = (int)kind;
        Weapons.GrenadeWeaponBehaviorComponent = throwable;
        Weapons.grenadeWeapon = throwable.weaponNumber;
        Input.grenadeHold = true;
    }

    /// <summary>Lets the readied throw go, as the fire press does.</summary>
    public void Release() => Input.grenadeHold = false;

    /// <summary>The thrown body of <paramref name="kind"/> now out of the pool, if any.</summary>
    public GameObject? Thrown(ThrowableKind kind) =>
        Range.Rig.Pool.objRegistry[PoolIndex.Thrown(kind)].pooledObjs.FirstOrDefault(o => o.activeSelf);

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds and returns the game time then.</summary>
    public float TimeWhen(Func<bool> condition, float limitSeconds = 10f)
    {
        Assert.True(World.RunUntil(condition, (int)(limitSeconds / WeaponRange.Frame)), "it never happened");
        return World.Time.time;
    }

    /// <summary>Selects, holds for <paramref name="holdSeconds"/> after the throwable is in hand, lets go and waits for the throw.</summary>
    public GameObject Throw(ThrowableKind kind, float holdSeconds = 1f)
    {
        Select(kind);
        TimeWhen(() => Weapons.CurrentWeaponBehaviorComponent == Throwable(kind));
        Range.RunSeconds(holdSeconds);
        Release();
        TimeWhen(() => Thrown(kind) is not null);
        return Thrown(kind)!;
    }

    public void Dispose() => Range.Dispose();
}
