namespace Breachpoint.Game.Enemies;

/// <summary>How a mission soldier spends its time before the fight; only a walker patrols.</summary>
public enum Movement
{
    IDLE = 0,
    WALKER = 1,
    OTHER = 2,
}

/// <summary>How a mission soldier fights once alerted.</summary>
public enum AlertBehaviour
{
    /// <summary>Chases the player and fights at <see cref="ShipEnemy.FireDistance"/>.</summary>
    FOLLOWER = 0,
    /// <summary>Fires crouched.</summary>
    CROUCHER = 1,
    CHANGE_POSITIONS = 2,
    OTHER = 3,
}

/// <summary>The soldier's poses; the animator's "State_ID" carries them as plain numbers.</summary>
public enum StateOfEnemy
{
    IDLE = 0,
    IDLE_AIM = 1,
    WALKING = 2,
    RUNNING = 3,
    CROUCHING = 4,
    FIRING = 5,
}
