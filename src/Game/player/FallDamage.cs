using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>
/// Hurts the player after a long fall. The walker reports its ground state every physics step;
/// the highest point since leaving the ground is where the fall started.
/// </summary>
public sealed class FallDamage : Component
{
    /// <summary>Falls up to this many units are free.</summary>
    public float fallDamageThreshold = 5.5f;

    /// <summary>Damage per unit of the whole fall; 0 turns falling damage off.</summary>
    public float fallDamageMultiplier = 2f;

    public FPSPlayer player = null!;

    private bool _airborne;
    private float _fallStartHeight;

    protected override void Awake() => player ??= GetComponentInParent<FPSPlayer>()!;

    /// <summary>One step of the walker: whether it stands on ground, its height, and whether it is in water.</summary>
    public void Track(bool grounded, float height, bool inWater)
    {
        if (!grounded)
        {
            _fallStartHeight = _airborne ? MathF.Max(_fallStartHeight, height) : height;
            _airborne = true;
            return;
        }
        if (_airborne) Landed(_fallStartHeight, height, inWater);
        _airborne = false;
    }

    public void Landed(float fallStartHeight, float landingHeight, bool inWater)
    {
        var fall = fallStartHeight - landingHeight;
        if (inWater || fall <= fallDamageThreshold || fallDamageMultiplier <= 0f) return;
        player.ApplyDamage(fallDamageMultiplier * fall);
    }
}
