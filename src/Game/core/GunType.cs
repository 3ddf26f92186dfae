namespace Breachpoint.Game.Core;

/// <summary>The mission rig's guns; a value is also the gun's slot in the player's weapon order.</summary>
public enum GunType
{
    none = 0,
    M1911 = 1,
    knife = 2,
    ShotGun = 3,
    MP5 = 4,
    AK47 = 5,
    M4 = 6,
    Sniper = 7,
    RocketLauncher = 8,
}

/// <summary>The gun a level hands out at the start; same members and values as <see cref="GunType"/>.</summary>
public enum InitialGun
{
    none = 0,
    M1911 = 1,
    knife = 2,
    ShotGun = 3,
    MP5 = 4,
    AK47 = 5,
    M4 = 6,
    Sniper = 7,
    RocketLauncher = 8,
}

/// <summary>A weapon's kind as the weapon itself knows it; a different numbering from <see cref="GunType"/>.</summary>
public enum WeaponName
{
    None = 0,
    M1911 = 1,
    Knife = 2,
    MP5 = 3,
    M4 = 4,
    ShotGun = 5,
    Ak47 = 6,
    Sniper = 7,
    RocketLauncher = 8,
    FlashLight = 9,
    Bow = 10,
    Katana = 11,
    Shield = 12,
    Grenade = 13,
}

public static class GunNumbering
{
    /// <summary>The purchased gun carried into the mission for a stored gun-selection index (1, 2, 3), else none.</summary>
    public static GunType PurchasedGun(int selectedGunIndex) => selectedGunIndex switch
    {
        1 => GunType.MP5,
        2 => GunType.AK47,
        3 => GunType.M4,
        _ => GunType.none,
    };

    /// <summary>The guns the armory sells, in its order.</summary>
    public static IReadOnlyList<GunType> Purchasable { get; } = [PurchasedGun(1), PurchasedGun(2), PurchasedGun(3)];

    /// <summary>A level's gun as the mission hands it out: none means the M1911.</summary>
    public static GunType OrSidearm(GunType gun) => gun == GunType.none ? GunType.M1911 : gun;
}
