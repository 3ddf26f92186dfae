using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// The soldier the bot is fighting. Once chosen it stays the target while it is in view and for a while after it
/// drops out of view (behind a corner, a gate post, its own cover), so a target that shows every other frame, or two
/// that take turns at a gate, do not swing the aim between them. Another soldier takes over only when it is much
/// nearer than the target (see <see cref="TargetPicker.Score"/>) or is the one shooting the bot, when the target has
/// been lost for <see cref="LostSeconds"/>, or sooner when the bot is being hurt while the target is out of view.
/// </summary>
public sealed class TargetLock
{
    /// <summary>Seconds a target out of view stays the target.</summary>
    public float LostSeconds { get; init; } = 2.5f;

    /// <summary>Seconds out of view after which a soldier that is hurting the bot may take over.</summary>
    public float GiveWayUnderFireSeconds { get; init; } = 0.8f;

    private object? _target;
    private float _lastSeen = float.NegativeInfinity;
    private Vector3 _seenAt;

    public object? Target => _target;

    /// <summary>Where the target was last seen, while it is still the target.</summary>
    public Vector3? LastSeenAt(float now) => _target is not null && now - _lastSeen < LostSeconds ? _seenAt : null;

    /// <summary>
    /// The index in <paramref name="seen"/> of the soldier to fight this frame, or -1 when the target is out of view
    /// (or there is none). <paramref name="underFire"/>: the bot was hurt just now.
    /// </summary>
    public int Pick(IReadOnlyList<SoldierSighting> seen, Vector3 eye, Vector3 view, float now, bool underFire, Vector3? shotFrom = null)
    {
        // The one shooting the bot, when it can be told among those in view, comes first.
        if (shotFrom is { } from && Nearest(seen, from) is var shooter and >= 0)
        {
            Saw(seen[shooter], now);
            return shooter;
        }
        var best = TargetPicker.Pick(seen, eye, view, current: null);
        for (var i = 0; i < seen.Count; i++)
        {
            if (!ReferenceEquals(seen[i].Soldier, _target)) continue;
            var pick = best >= 0 && MuchNearer(TargetPicker.Score(seen[best], eye, view), TargetPicker.Score(seen[i], eye, view)) ? best : i;
            Saw(seen[pick], now);
            return pick;
        }
        var lostFor = now - _lastSeen;
        if (_target is not null && lostFor < LostSeconds && !(underFire && lostFor >= GiveWayUnderFireSeconds)) return -1;
        if (best >= 0) Saw(seen[best], now);
        else if (lostFor >= LostSeconds) _target = null;
        return best;
    }

    /// <summary>The soldier standing where a shot came from (within <see cref="ShooterRadius"/>), or -1.</summary>
    private static int Nearest(IReadOnlyList<SoldierSighting> seen, Vector3 from)
    {
        var best = -1;
        var bestDistance = ShooterRadius;
        for (var i = 0; i < seen.Count; i++)
        {
            var d = Vector2.Distance(new Vector2(seen[i].Position.X, seen[i].Position.Z), new Vector2(from.X, from.Z));
            if (d >= bestDistance) continue;
            (best, bestDistance) = (i, d);
        }
        return best;
    }

    private const float ShooterRadius = 2f;

    /// <summary>A soldier this much nearer than the target takes over even while the target is in view.</summary>
    private static bool MuchNearer(float other, float target) => other < target - MathF.Max(MinLeadMetres, target * LeadShare);

    private const float MinLeadMetres = 6f, LeadShare = 0.35f;

    /// <summary>The target died or is otherwise gone: the next pick starts afresh.</summary>
    public void Release()
    {
        _target = null;
        _lastSeen = float.NegativeInfinity;
    }

    private void Saw(SoldierSighting s, float now)
    {
        _target = s.Soldier;
        _lastSeen = now;
        _seenAt = TargetPicker.AimPoint(s, wantHead: false);
    }
}
