using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// How far a gun is worth firing: out to where its spread through the sights still keeps most shots on a body, and
/// never past its own range. Within <see cref="Engage"/> the bot stands and fights; out to <see cref="Fire"/> it fires
/// as it closes in; beyond that it only closes in, so no magazine is spent on a soldier it cannot hit.
/// </summary>
public static class GunReach
{
    // Half a body's width, metres: how far the shots of a gun may stray and still hit.
    private const float BodyHalfWidth = 0.15f;
    private const float NearestEngage = 8f, FarthestEngage = 25f;

    /// <summary>Firing goes on this far past the engaging distance, where a hit is still more likely than not.</summary>
    private const float FireBeyondEngage = 1.35f;

    /// <summary>Share of a gun's range its shots are trusted to reach.</summary>
    private const float RangeTrusted = 0.9f;

    /// <summary>How far, in radians, this gun's shots stray from the aim through its sights.</summary>
    public static float ZoomedSpread(WeaponBehavior? weapon) => MathF.Max((weapon?.shotSpread ?? 0.02f) / 3f, 1e-3f);

    /// <summary>Metres within which the bot stops and fights with <paramref name="weapon"/>.</summary>
    public static float Engage(WeaponBehavior? weapon) =>
        MathF.Min(Math.Clamp(BodyHalfWidth / ZoomedSpread(weapon), NearestEngage, FarthestEngage), Trusted(weapon));

    /// <summary>Metres within which the bot fires <paramref name="weapon"/> at all.</summary>
    public static float Fire(WeaponBehavior? weapon) => MathF.Min(Engage(weapon) * FireBeyondEngage, Trusted(weapon));

    private static float Trusted(WeaponBehavior? weapon) => weapon is null ? FarthestEngage : weapon.range * RangeTrusted;
}
