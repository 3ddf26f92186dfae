using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>What the scene needs from the built weapon rig.</summary>
/// <param name="Slots">The weapon of each slot of the gun numbering; slot 0 is empty hands.</param>
/// <param name="Throwables">The grenade and the flashbang, by <see cref="ThrowableKind"/>; their slots follow the guns'.</param>
public sealed record WeaponRig(
    PlayerWeapons Weapons,
    Ironsights Sights,
    WeaponEffects Effects,
    TebbObjectPool Pool,
    Transform Pivot,
    WeaponBehavior[] Slots,
    WeaponBehavior[] Throwables)
{
    public WeaponBehavior Throwable(ThrowableKind kind) => Throwables[(int)kind];

    /// <summary>The mission controller's weapon list: weapon n at element n − 1.</summary>
    public WeaponBehavior[] MissionWeapons => Slots[1..];
}
