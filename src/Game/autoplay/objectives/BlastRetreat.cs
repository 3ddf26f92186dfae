using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Where to stand while a charge counts down: a walkable point at a given distance from it, the one
/// quickest to reach (leaning toward where the bot goes next), chosen once per charge.
/// </summary>
public sealed class BlastRetreat
{
    private const int Directions = 16;

    private readonly NavGrid? _grid;
    private readonly NavPath _path = new();
    private Vector3? _from;
    private Vector3 _spot;

    public BlastRetreat(NavGrid? grid) => _grid = grid;

    /// <summary>The place to wait at, <paramref name="distance"/> from the charge at <paramref name="bomb"/>.</summary>
    public Vector3 SpotFor(Vector3 bomb, float distance, Vector3 position, Vector3? next)
    {
        if (_from is { } known && Vector3.Distance(known, bomb) < 0.5f) return _spot;
        _from = bomb;
        _spot = Pick(bomb, distance, position, next);
        return _spot;
    }

    public void Forget() => _from = null;

    private Vector3 Pick(Vector3 bomb, float distance, Vector3 position, Vector3? next)
    {
        var best = position + Vector3.Normalize(Flat(position - bomb) + new Vector3(1e-3f, 0f, 0f)) * distance;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < Directions; i++)
        {
            var angle = i * MathF.Tau / Directions;
            var candidate = bomb + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
            if (_grid is not null && (!_grid.SamplePosition(candidate, 2f, out candidate) || FlatDistance(candidate, bomb) < distance - 1f)) continue;
            var walk = _grid is null ? Vector3.Distance(position, candidate)
                : _grid.FindPath(position, candidate, _path) == NavPathStatus.Complete ? _path.Length : float.PositiveInfinity;
            var cost = walk + (next is { } goal ? 0.5f * Vector3.Distance(candidate, goal) : 0f);
            if (cost < bestCost) (best, bestCost) = (candidate, cost);
        }
        return best;
    }

    /// <summary>Distance across the ground, heights aside.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
