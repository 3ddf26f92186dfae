using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>What the scene needs from the built weapon rig.</summary>
/// <param name="Slots">The weapon of each slot of the gun numbering; slot 0 is empty hands.</param>
public sealed record WeaponRig(
    PlayerWeapons Weapons,
    Ironsights Sights,
    WeaponEffects Effects,
    TebbObjectPool Pool,
    Transform Pivot,
    WeaponBehavior[] Slots)
{
    /// <summary>The mission controller's weapon list: weapon n at element n − 1.</summary>
    public WeaponBehavior[] MissionWeapons => Slots[1..];
}
