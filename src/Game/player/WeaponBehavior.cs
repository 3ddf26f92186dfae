using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>One of the player's weapons: ownership, its slot and the ammunition the HUD shows.</summary>
public sealed class WeaponBehavior : Component
{
    /// <summary>The player owns this weapon in the current mission.</summary>
    public bool haveWeapon;

    /// <summary>The weapon's slot in the player's weapon order.</summary>
    public int weaponNumber;

    public int bulletsLeft;
    public int bulletsToReload;
}
