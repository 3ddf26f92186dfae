namespace Breachpoint.Game.Enemies;

/// <summary>A terrorist soldier's role; it names the alert routine the soldier runs once alerted.</summary>
public enum Enemies
{
    Select,
    Chief,
    Commandor,
    Soldier,
    Ranger,
    Roof,
    rocketLauncher,
    Tactical,
    CustomCover,
    TacticalExpert,
}

/// <summary>The mode a terrorist soldier's frame update acts on; the alert routines rewrite it as they go.</summary>
public enum Behave
{
    Select,
    STANDING,
    AIMING_RANDOM,
    AIMING_PLAYER,
    Crouching,
    WALKING,
    RUNING,
    AIMING_WALKING,
    AIMING_WALKING_PLAYER,
    AIMING_RUNING,
    AIMING_RUNING_PLAYER,
    StandingRoof,
    AggressiveBeh,
    TacticalShoot,
    TacticalMove,
    TacticalCover,
    TacticalMoveAndFire,
}

/// <summary>The role names the alert routines are chosen by.</summary>
public static class TerroristRoles
{
    public const string Chiefs = "Chiefs";
    public const string Commandors = "Commandors";
    public const string Soldiers = "Soldiers";
    public const string Rangers = "Rangers";
    public const string RoofTarget = "RoofTarget";
    public const string RocketLauncher = "rocketLauncher";
    public const string Tactical = "Tactical";
    public const string TacticalExpert = "TacticalExpert";

    /// <summary>Every name an alert routine answers to.</summary>
    public static readonly string[] All = [Chiefs, Commandors, Soldiers, Rangers, RoofTarget, RocketLauncher, Tactical, TacticalExpert];

    /// <summary>The name a role writes to the soldier's role name; null for the roles that keep the configured one.</summary>
    public static string? NameOf(Enemies role) => role switch
    {
        Enemies.Chief => Chiefs,
        Enemies.Commandor => Commandors,
        Enemies.Soldier => Soldiers,
        Enemies.Ranger => Rangers,
        Enemies.Roof => RoofTarget,
        Enemies.rocketLauncher => RocketLauncher,
        Enemies.Tactical => Tactical,
        Enemies.TacticalExpert => TacticalExpert,
        _ => null,
    };
}
