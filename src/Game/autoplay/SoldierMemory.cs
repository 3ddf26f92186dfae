using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>Where enemies were last seen; a spot is dropped once the enemy is gone or the bot got there and found no one.</summary>
public sealed class SoldierMemory
{
    private readonly Dictionary<object, Vector3> _lastSeen = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _dropped = [];

    public void Saw(object soldier, Vector3 position) => _lastSeen[soldier] = position;

    public void Forget(object soldier) => _lastSeen.Remove(soldier);

    /// <summary>Forgets every enemy for which <paramref name="gone"/> says so.</summary>
    public void ForgetWhere(Func<object, bool> gone)
    {
        _dropped.Clear();
        foreach (var soldier in _lastSeen.Keys)
            if (gone(soldier)) _dropped.Add(soldier);
        foreach (var soldier in _dropped) _lastSeen.Remove(soldier);
    }

    /// <summary>The remembered enemy nearest to <paramref name="from"/> on the ground plane, if any.</summary>
    public (object Soldier, Vector3 Position)? Nearest(Vector3 from)
    {
        (object, Vector3)? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var (soldier, position) in _lastSeen)
        {
            var d = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(position.X, position.Z));
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = (soldier, position);
        }
        return best;
    }
}
