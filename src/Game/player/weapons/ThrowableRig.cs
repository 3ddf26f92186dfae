using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// A throwable as a weapon of the rig: the right hand holding the grenade or flashbang, the left
/// at the pin, the pull and throw animations, and the tuning of the throw. The rig's own count is
/// generous; the mission's counts decide how many throws the player has.
/// </summary>
internal static class ThrowableRig
{
    /// <summary>Throws the rig itself allows; the mission controller counts the real ones.</summary>
    public const int RigCount = 999;

    /// <summary>Impulse of the quickest throw (about 12 m/s), and what a full hold adds to it (up to about 22 m/s).</summary>
    public const float QuickThrow = 3f;
    public const float HeldThrowExtra = 2.5f;

    /// <summary>Seconds of hold for the strongest throw.</summary>
    public const float FullHold = 3f;

    /// <summary>Fewest seconds between two throws of one throwable.</summary>
    public const float ThrowInterval = 1f;

    private static readonly Vector3 InHand = new(0.0f, 0.005f, 0.025f);

    /// <summary>Held lower and farther out than a gun at the hip, so the arm has room to draw back.</summary>
    private static readonly Vector3 RestPosition = new(0.15f, -0.12f, -0.38f);

    // The right hand closed round the body, thumb over the lever; the left a fist beside the top, a finger in the ring.
    private static readonly Grasp Holding = new(InHand, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0.03f, 200f,
        ThumbBase: InHand + new Vector3(-0.01f, 0.03f, 0.035f), ThumbTip: InHand + new Vector3(-0.005f, 0.042f, -0.005f),
        Wrist: InHand + new Vector3(0.04f, -0.05f, 0.04f), Elbow: new(0.1f, -0.3f, 0.33f));
    private static readonly Vector3 Pin = InHand + new Vector3(-0.045f, 0.05f, 0.005f);
    private static readonly Grasp AtThePin = new(Pin, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 0.012f, 260f,
        ThumbBase: Pin + new Vector3(-0.015f, 0.012f, 0.02f), ThumbTip: Pin + new Vector3(0.005f, 0.018f, -0.01f),
        Wrist: Pin + new Vector3(-0.04f, -0.03f, 0.06f), Elbow: new(-0.2f, -0.3f, 0.32f));

    /// <param name="slot">Its place in the weapon order, after the guns.</param>
    public static WeaponBehavior Build(Transform pivot, ThrowableKind kind, int slot)
    {
        var (root, gun) = WeaponRigBuilder.HeldWeapon(pivot, kind.ToString());
        root.transform.localPosition = RestPosition;
        var held = ThrowableModels.Build(kind, gun);
        held.transform.localPosition = InHand;
        WeaponRigBuilder.Hands(gun, Holding, AtThePin);

        var weapon = WeaponRigBuilder.Equip(root, WeaponAnimation.Throwable);
        weapon.weaponNumber = slot;
        Tune(weapon, kind);
        weapon.heldModel = held;
        return weapon;
    }

    private static void Tune(WeaponBehavior weapon, ThrowableKind kind)
    {
        weapon.weaponName = WeaponName.Grenade;
        weapon.haveWeapon = true;
        // Drawn only for a throw, never by cycling, and not one of the player's guns.
        weapon.cycleSelect = false;
        weapon.addsToTotalWeaps = false;
        weapon.doReload = false;
        weapon.bulletsPerClip = 0;
        weapon.ammo = RigCount;
        weapon.canZoom = false;
        weapon.useWeaponKick = false;
        weapon.fireRate = ThrowInterval;
        weapon.fireOnRelease = true;
        weapon.projectilePoolIndex = PoolIndex.Thrown(kind);
        weapon.pullProjectileForce = true;
        weapon.minimumProjForce = QuickThrow;
        weapon.projectileForce = HeldThrowExtra;
        weapon.maxHoldTime = FullHold;
        weapon.projRotUp = 0.001f;
        weapon.projRotSide = 0.002f;
        weapon.pullSnd = GameSounds.Get("grenade_pin");
    }
}
