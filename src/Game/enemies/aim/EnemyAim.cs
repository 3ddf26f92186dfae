namespace Breachpoint.Game.Enemies;

/// <summary>
/// How fairly an enemy shoots: it needs a moment to react once the player comes into view, and its shots stray
/// less the longer it has had the player in its sights and more with distance and with a moving or crouched
/// player. Every enemy kind carries one; level files set its fields under "aim", each with the default below.
/// </summary>
public sealed class EnemyAim
{
    /// <summary>Shortest and longest delay, seconds, between seeing the player and the first shot.</summary>
    public float reactionTimeMin = 0.3f;
    public float reactionTimeMax = 0.8f;

    /// <summary>Seconds out of view after which seeing the player again takes a fresh reaction.</summary>
    public float forgetTime = 1.5f;

    /// <summary>Degrees a settled aim strays at close range: the half-angle of the cone the shots land in.</summary>
    public float aimError = 1.2f;

    /// <summary>Metres of distance over which the error grows by the close-range error again.</summary>
    public float errorDoublingDistance = 25f;

    /// <summary>Multiplier on the error of the first shot after reacting; it falls to 1 over <see cref="settleTime"/>.</summary>
    public float firstShotError = 3f;

    /// <summary>Seconds of keeping the player in view until the aim is settled.</summary>
    public float settleTime = 2.5f;

    /// <summary>Multiplier on the error against a player moving at <see cref="movingSpeed"/> or faster (less when slower).</summary>
    public float movingError = 2f;

    /// <summary>Metres per second at which the player counts as fully moving.</summary>
    public float movingSpeed = 4f;

    /// <summary>Multiplier on the error against a crouched player.</summary>
    public float crouchedError = 1.4f;
}
