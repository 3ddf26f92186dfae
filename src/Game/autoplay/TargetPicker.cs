using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>Chooses whom to shoot among the soldiers in view, and where on them to aim.</summary>
public static class TargetPicker
{
    /// <summary>Metres a soldier's distance counts as for each degree the view must turn to reach it.</summary>
    private const float MetresPerDegree = 0.15f;

    /// <summary>A soldier already being aimed at wins over one this much closer, so the aim does not flicker between two.</summary>
    private const float KeepBonusMetres = 4f;

    /// <summary>
    /// Index of the soldier to engage, or -1 when none is seen: the nearest, counting the turn needed
    /// to face it, with a bonus for <paramref name="current"/>.
    /// </summary>
    public static int Pick(IReadOnlyList<SoldierSighting> seen, Vector3 eye, Vector3 viewForward, object? current)
    {
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < seen.Count; i++)
        {
            var s = seen[i];
            var score = Score(s, eye, viewForward);
            if (ReferenceEquals(s.Soldier, current)) score -= KeepBonusMetres;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How near a soldier counts as, in metres: its distance, plus the turn needed to face it.</summary>
    public static float Score(SoldierSighting s, Vector3 eye, Vector3 viewForward) =>
        s.Distance + ViewAngles.Between(viewForward, AimPoint(s, wantHead: false) - eye) * MetresPerDegree;

    /// <summary>The head when it is wanted and in view; otherwise the largest part in view: body, then legs, then head.</summary>
    public static Vector3 AimPoint(SoldierSighting s, bool wantHead)
    {
        if (wantHead && s.Head is { } head) return head;
        return s.Body ?? s.Legs ?? s.Head ?? s.Position;
    }
}
