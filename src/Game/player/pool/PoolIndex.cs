namespace Breachpoint.Game.Player;

/// <summary>The pools of the mission's object pool, by their place in <see cref="TebbObjectPool.objRegistry"/>.</summary>
public static class PoolIndex
{
    /// <summary>Positional one-shot sounds (<see cref="PlayAudioAtPos"/>).</summary>
    public const int Sound = 0;

    /// <summary>Spent cartridges thrown out by the guns.</summary>
    public const int Shell = 1;

    /// <summary>Thrown grenades.</summary>
    public const int Grenade = 2;

    /// <summary>Thrown flashbangs.</summary>
    public const int Flashbang = 3;

    /// <summary>Spurts of blood where shots go into someone.</summary>
    public const int Blood = 4;

    /// <summary>First of the bullet-impact effects, one pool per surface of <see cref="WeaponEffects.ParticleSurfaces"/>.</summary>
    public const int FirstImpact = 5;

    /// <summary>The pool of thrown bodies of <paramref name="kind"/>.</summary>
    public static int Thrown(ThrowableKind kind) => kind == ThrowableKind.Grenade ? Grenade : Flashbang;
}
