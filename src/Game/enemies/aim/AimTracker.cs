using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// One enemy's hold on the player under its <see cref="EnemyAim"/>: whether it has a clear line to the player
/// (nothing solid in between: what stops the player's eye stops the enemy's), when it will have reacted, and
/// how far its next shot may stray.
/// </summary>
public sealed class AimTracker
{
    /// <summary>Seconds between looks: a sight line is a ray, and enemies need not cast one every frame.</summary>
    public const float LookInterval = 0.1f;

    private readonly EnemyAim _aim;
    private float _nextLook = float.NegativeInfinity;
    private float _lastInView = float.NegativeInfinity;
    private float _seenSince;
    private float _reactedAt = float.PositiveInfinity;

    public AimTracker(EnemyAim aim) => _aim = aim;

    /// <summary>The player was in clear view at the last look.</summary>
    public bool InView { get; private set; }

    /// <summary>In view and past the reaction delay: a shot may be fired.</summary>
    public bool Ready(float now) => InView && now >= _reactedAt;

    /// <summary>
    /// Looks from <paramref name="eye"/> at the player when a look is due (every <see cref="LookInterval"/>,
    /// or at once with <paramref name="now"/> forced), starting the reaction delay when the player comes into view.
    /// </summary>
    public void Look(Vector3 eye, PlayerTarget target, GameRandom random, float now, bool force = false)
    {
        if (!force && now < _nextLook) return;
        // Spread the looks of many enemies over the interval rather than all on one frame.
        _nextLook = now + LookInterval * (0.75f + 0.5f * random.value);
        InView = target.Root is not null && ClearLine(eye, target.AimPoint, target);
        if (!InView) return;
        if (now - _lastInView > _aim.forgetTime)
        {
            _seenSince = now;
            _reactedAt = now + random.Range(_aim.reactionTimeMin, MathF.Max(_aim.reactionTimeMin, _aim.reactionTimeMax));
        }
        _lastInView = now;
    }

    /// <summary>Forgets the player, as after being blinded: the next sighting takes a fresh reaction.</summary>
    public void Lose()
    {
        InView = false;
        _lastInView = float.NegativeInfinity;
        _reactedAt = float.PositiveInfinity;
        _nextLook = float.NegativeInfinity;
    }

    /// <summary>
    /// Half-angle in degrees of the cone the next shot lands in, at a point <paramref name="distance"/> metres away,
    /// against a player moving at <paramref name="playerSpeed"/> and maybe <paramref name="crouched"/>.
    /// </summary>
    public float ErrorDegrees(float distance, float playerSpeed, bool crouched, float now)
    {
        var settled = _aim.settleTime > 0f ? Math.Clamp((now - _reactedAt) / _aim.settleTime, 0f, 1f) : 1f;
        var error = _aim.aimError * (1f + distance / MathF.Max(_aim.errorDoublingDistance, 1e-3f));
        error *= _aim.firstShotError + (1f - _aim.firstShotError) * settled;
        var moving = _aim.movingSpeed > 0f ? Math.Clamp(playerSpeed / _aim.movingSpeed, 0f, 1f) : 0f;
        error *= 1f + (_aim.movingError - 1f) * moving;
        if (crouched) error *= _aim.crouchedError;
        return MathF.Max(0f, error);
    }

    /// <summary>The direction of a shot from <paramref name="from"/> at <paramref name="aimPoint"/>, strayed within the error cone.</summary>
    public Vector3 Scatter(Vector3 from, Vector3 aimPoint, PlayerTarget target, GameRandom random, float now)
    {
        var toward = aimPoint - from;
        var distance = toward.Length();
        if (distance < 1e-4f) return -Vector3.UnitZ;
        var forward = toward / distance;
        var spread = MathF.Tan(ErrorDegrees(distance, target.Speed, target.Crouched, now) * MathF.PI / 180f);
        var offset = random.insideUnitCircle * spread;
        var side = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, side);
        return Vector3.Normalize(forward + side * offset.X + up * offset.Y);
    }

    private static bool ClearLine(Vector3 eye, Vector3 point, PlayerTarget target)
    {
        var toward = point - eye;
        var distance = toward.Length();
        if (distance < 1e-3f) return true;
        return !Physics.Raycast(eye, toward / distance, out var hit, distance, SoldierLayers.FireMask, QueryTriggerInteraction.Ignore)
            || target.IsPlayer(hit.collider);
    }
}
