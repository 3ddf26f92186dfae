using System.Numerics;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>Soldiers in view standing close together: worth a grenade when the bunch is within a throw and clear of the thrower.</summary>
public static class SoldierGroups
{
    /// <summary>Soldiers this close to a bunch's middle count as one bunch, metres.</summary>
    public const float GroupRadius = 4f;

    /// <summary>
    /// The middle of the largest bunch of at least two of <paramref name="seen"/> whose flat distance from
    /// <paramref name="thrower"/> lies within [<paramref name="nearest"/>, <paramref name="farthest"/>]; null when there is none.
    /// </summary>
    public static Vector3? Target(IReadOnlyList<SoldierSighting> seen, Vector3 thrower, float nearest, float farthest)
    {
        Vector3? best = null;
        var bestCount = 1;
        for (var i = 0; i < seen.Count; i++)
        {
            // A bunch around each soldier: everyone within twice the radius of it, then their middle.
            var sum = Vector3.Zero;
            var count = 0;
            for (var j = 0; j < seen.Count; j++)
            {
                var other = seen[j].Position;
                if (Flat(other - seen[i].Position) > GroupRadius * 2f) continue;
                sum += other;
                count++;
            }
            if (count <= bestCount) continue;
            var middle = sum / count;
            var away = Flat(middle - thrower);
            if (away < nearest || away > farthest || !AllNear(seen, middle, count)) continue;
            best = middle;
            bestCount = count;
        }
        return best;
    }

    private static bool AllNear(IReadOnlyList<SoldierSighting> seen, Vector3 middle, int needed)
    {
        var near = 0;
        // By index: a foreach over the list's interface would box its enumerator every frame.
        for (var i = 0; i < seen.Count; i++)
            if (Flat(seen[i].Position - middle) <= GroupRadius) near++;
        return near >= needed;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
