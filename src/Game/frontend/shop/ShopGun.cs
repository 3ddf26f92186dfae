using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Shop;

/// <summary>One card of the gun shop: its gun-selection index, the rig's gun it stands for, its name, role and price.</summary>
public sealed record ShopGun(int Index, GunType Gun, string Name, string Role, int Price)
{
    /// <summary>
    /// The shop's cards in carousel order. Card 0 is the basic entry: it carries no bought gun, so the
    /// mission's own gun is drawn; cards 1, 2 and 3 are the MP5, AK47 and M4 the mission hands over.
    /// </summary>
    public static readonly IReadOnlyList<ShopGun> Cards =
    [
        new(0, GunType.M1911, "STANDARD ISSUE", "SIDEARM  ·  THE MISSION'S OWN GUN", 0),
        new(1, GunType.MP5, "MP5", "SUBMACHINE GUN", 800),
        new(2, GunType.AK47, "AK-47", "ASSAULT RIFLE", 2000),
        new(3, GunType.M4, "M4", "CARBINE", 3500),
    ];
}
