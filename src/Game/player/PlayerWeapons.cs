using System.Collections;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>The player's weapon inventory: which slot is drawn and which grenade is in hand.</summary>
public sealed class PlayerWeapons : Component
{
    public static PlayerWeapons? instance;

    /// <summary>Weapon objects by slot; slot 0 is empty hands.</summary>
    public GameObject[] weaponOrder = [];

    public GameObject[] grenadeOrder = [];

    /// <summary>The slot drawn when the mission starts.</summary>
    public int firstWeapon;

    /// <summary>The slot currently drawn, an index into <see cref="weaponOrder"/>.</summary>
    public int currentWeapon;

    public int currentGrenade;
    public int grenadeWeapon;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;

    protected override void Start()
    {
        if (!instance.IsAlive()) instance = this;
        currentWeapon = Owns(firstWeapon) ? firstWeapon : 0;
    }

    /// <summary>Draws the weapon in <paramref name="index"/>; a weapon the player does not own is refused.</summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        if (index != 0 && !Owns(index)) yield break;
        currentWeapon = index;
    }

    private bool Owns(int slot) =>
        slot >= 0 && slot < weaponOrder.Length && weaponOrder[slot].GetComponent<WeaponBehavior>() is { haveWeapon: true };
}
