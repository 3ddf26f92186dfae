using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>Who takes a shot, by the tag of the collider it hit.</summary>
public enum ShotReceiver
{
    None,

    /// <summary>A light enemy, through the mission controller.</summary>
    LightEnemy,

    /// <summary>A mission soldier's body part at the weapon's damage.</summary>
    BodyPart,

    /// <summary>A mission soldier's head: always a killing blow.</summary>
    Head,

    /// <summary>The hostage mission's pipe, through the mission controller.</summary>
    Pipe,
}

public static class ShotRouting
{
    /// <summary>Damage a head hit delivers, whatever the gun.</summary>
    public const float HeadDamage = 100f;

    public static ShotReceiver ReceiverFor(string tag) => tag switch
    {
        Tags.EnemyHead or Tags.EnemyBody => ShotReceiver.LightEnemy,
        Tags.Legs or Tags.Body => ShotReceiver.BodyPart,
        Tags.Head => ShotReceiver.Head,
        Tags.Pipe => ShotReceiver.Pipe,
        _ => ShotReceiver.None,
    };
}
