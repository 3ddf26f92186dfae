using System.Numerics;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Notices a fight that goes nowhere under fire — hurt again and again with hardly a clean shot, as at a corner where
/// the target shows only every other frame, or behind a post that takes the shots — and gets out of it: back off to a
/// spot the shooter cannot see, wait there a moment, then come at the target from one side before fighting on.
/// </summary>
public sealed class StalledFight
{
    private enum Phase { Fighting, Backing, Flanking }

    /// <summary>Seconds of fighting, the last of them hurt, with too little clean firing that count as no progress.</summary>
    public const float StallSeconds = 2.5f;

    /// <summary>Seconds of clean firing (counting recent ones fully, older ones less) that count as a fight going somewhere.</summary>
    private const float EnoughClean = 0.3f;

    private const float HurtRecently = 1.2f;
    private const float BackingSeconds = 3f;
    private const float HideSeconds = 1f;
    private const float FlankingSeconds = 6f;
    private const float CooldownSeconds = 5f;
    private const float FlankAngle = 70f;
    private const float ArrivedDistance = 0.8f;

    /// <summary>Heights of the shooter's muzzle and of the player's body above their feet.</summary>
    private const float MuzzleHeight = 1.4f, BodyHeight = 1.2f;

    private static readonly float[] Rings = [2.5f, 4f, 6f, 8f];
    private const int Bearings = 12;

    /// <summary>What hides the player from a shot: anything a soldier's shot stops at, the player's own body aside.</summary>
    private const int Blocking = SoldierLayers.FireMask & ~(1 << SoldierLayers.Player);

    private Phase _phase;
    private float _phaseSince, _fightingSince, _hurtAt = float.NegativeInfinity, _cooldownUntil = float.NegativeInfinity;
    private float _clean, _cleanAt;
    private Vector3? _goal;
    private float _flankSide = 1f;

    /// <summary>The bot is backing off or flanking: its feet follow <see cref="Goal"/>, not the fight.</summary>
    public bool Moving => _phase != Phase.Fighting;

    public void Hurt(float now) => _hurtAt = now;


    /// <summary>A frame of <paramref name="seconds"/> with the trigger held and the aim settled on the target.</summary>
    public void CleanShot(float now, float seconds)
    {
        _clean = Clean(now) + seconds;
        _cleanAt = now;
        if (_phase == Phase.Flanking && _clean >= EnoughClean) End(now);
    }

    /// <summary>Still closing in on a target out of the gun's reach, or a new fight begun: no stall so far.</summary>
    public void Progress(float now)
    {
        _fightingSince = now;
        if (_phase == Phase.Backing) return;
        if (_phase == Phase.Flanking) End(now);
    }

    /// <summary>
    /// Where the feet should go this frame while backing off or flanking, else null (fight as usual).
    /// <paramref name="threat"/> is where the target stands.
    /// </summary>
    public Vector3? Goal(Vector3 position, Vector3 threat, NavGrid? grid, float now)
    {
        switch (_phase)
        {
            case Phase.Fighting when grid is not null && now >= _cooldownUntil
                && now - _hurtAt < HurtRecently && now - _fightingSince > StallSeconds && Clean(now) < EnoughClean:
                _goal = Retreat(position, threat, grid);
                Begin(_goal is null ? Phase.Flanking : Phase.Backing, now);
                if (_goal is null) _goal = Flank(position, threat, grid);
                break;
            case Phase.Backing when now - _phaseSince > BackingSeconds || Arrived(position, now):
                _goal = Flank(position, threat, grid!);
                Begin(Phase.Flanking, now);
                break;
            case Phase.Flanking when now - _phaseSince > FlankingSeconds || _goal is null || Flat(position - _goal.Value).Length() < ArrivedDistance:
                End(now);
                break;
        }
        return _phase == Phase.Fighting ? null : _goal;
    }

    private bool Arrived(Vector3 position, float now)
    {
        if (_goal is not { } goal || Flat(position - goal).Length() > ArrivedDistance) return false;
        // Stay hidden a moment before coming out again.
        return now - _phaseSince > HideSeconds;
    }

    private void Begin(Phase phase, float now)
    {
        _phase = phase;
        _phaseSince = now;
    }

    // Clean firing counts for less the longer ago it was: it halves every second.
    private float Clean(float now) => _clean * MathF.Pow(0.5f, now - _cleanAt);

    private void End(float now)
    {
        _phase = Phase.Fighting;
        _goal = null;
        _fightingSince = now;
        _cooldownUntil = now + CooldownSeconds;
        _flankSide = -_flankSide;
    }

    /// <summary>The nearest walkable spot close by that the shooter cannot see, away from it rather than towards it.</summary>
    private static Vector3? Retreat(Vector3 position, Vector3 threat, NavGrid grid)
    {
        var away = Flat(position - threat);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        foreach (var ring in Rings)
        {
            Vector3? best = null;
            var bestScore = float.NegativeInfinity;
            for (var b = 0; b < Bearings; b++)
            {
                var angle = b * MathF.Tau / Bearings;
                var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var score = Vector3.Dot(direction, away);
                if (score < -0.2f || score <= bestScore) continue;
                if (!grid.SamplePosition(position + direction * ring, 0.5f, out var spot) || !grid.Raycast(position, spot)) continue;
                if (!Hidden(spot, threat)) continue;
                (best, bestScore) = (spot, score);
            }
            if (best is not null) return best;
        }
        return null;
    }

    /// <summary>A walkable point off to one side of the shooter, as far from it as the bot is now.</summary>
    private Vector3? Flank(Vector3 position, Vector3 threat, NavGrid grid)
    {
        var from = Flat(position - threat);
        var distance = MathF.Max(from.Length(), 6f);
        var yaw = MathF.Atan2(from.X, from.Z) + _flankSide * FlankAngle * MathF.PI / 180f;
        var point = threat + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * distance;
        return grid.SamplePosition(point, 3f, out var spot) ? spot : null;
    }

    private static bool Hidden(Vector3 spot, Vector3 threat)
    {
        var muzzle = threat + Vector3.UnitY * MuzzleHeight;
        var toward = spot + Vector3.UnitY * BodyHeight - muzzle;
        var distance = toward.Length();
        return distance > 1e-3f && Physics.Raycast(muzzle, toward / distance, distance, Blocking, QueryTriggerInteraction.Ignore);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
