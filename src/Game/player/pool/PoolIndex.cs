namespace Breachpoint.Game.Player;

/// <summary>The pools of the mission's object pool, by their place in <see cref="TebbObjectPool.objRegistry"/>.</summary>
public static class PoolIndex
{
    /// <summary>Positional one-shot sounds (<see cref="PlayAudioAtPos"/>).</summary>
    public const int Sound = 0;

    /// <summary>Spent cartridges thrown out by the guns.</summary>
    public const int Shell = 1;

    /// <summary>Spurts of blood where shots go into someone.</summary>
    public const int Blood = 2;

    /// <summary>First of the bullet-impact effects, one pool per surface of <see cref="WeaponEffects.ParticleSurfaces"/>.</summary>
    public const int FirstImpact = 3;
}
