using System.Numerics;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>Where to step to be out of the sight of given enemies: the nearest walkable spot close by that none of them can see.</summary>
public static class CoverSpot
{
    /// <summary>Metres out from the player the search tries, nearest first.</summary>
    private static readonly float[] Rings = [1.5f, 3f, 4.5f, 6f];

    private const int Bearings = 12;

    /// <summary>Height of the player's eyes above the spot, and a little less when crouched behind low cover.</summary>
    public const float EyeHeight = 1.5f;

    /// <summary>
    /// The nearest point within 6 m of <paramref name="from"/> on <paramref name="grid"/> from which none of the
    /// eyes <paramref name="threats"/> has a clear line to a standing player's head; null when there is none.
    /// </summary>
    public static Vector3? Find(Vector3 from, IReadOnlyList<Vector3> threats, NavGrid grid)
    {
        if (threats.Count == 0) return null;
        foreach (var ring in Rings)
        {
            for (var b = 0; b < Bearings; b++)
            {
                var angle = b * MathF.Tau / Bearings;
                var candidate = from + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ring;
                if (!grid.SamplePosition(candidate, 0.5f, out var spot)) continue;
                if (HiddenFromAll(spot + Vector3.UnitY * EyeHeight, threats)) return spot;
            }
        }
        return null;
    }

    /// <summary>What hides the player: anything a shot stops at, the player's own body aside.</summary>
    private const int Blocking = SoldierLayers.FireMask & ~(1 << SoldierLayers.Player);

    public static bool HiddenFromAll(Vector3 head, IReadOnlyList<Vector3> threats)
    {
        for (var i = 0; i < threats.Count; i++)
        {
            var toward = head - threats[i];
            var distance = toward.Length();
            if (distance < 1e-3f || !Physics.Raycast(threats[i], toward / distance, distance, Blocking, QueryTriggerInteraction.Ignore))
                return false;
        }
        return true;
    }
}
