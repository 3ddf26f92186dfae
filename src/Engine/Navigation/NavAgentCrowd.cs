using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Where every agent stood at the start of the frame, so all of them steer from the same picture
/// whatever order they move in, and the nearest ones each agent has to steer around. A plain scan
/// over all pairs: 300 agents crowding one target cost about 0.3 ms a frame, and in a crowd a
/// spatial hash would hand back nearly every pair anyway, since the steering range is ~10 m.
/// </summary>
internal sealed class NavAgentCrowd
{
    /// <summary>Neighbours handed to the avoidance at most; the nearest win.</summary>
    public const int MaxNeighbours = 8;

    /// <summary>Seconds ahead a neighbour is worth steering around; matches the avoidance's default.</summary>
    public const float TimeHorizon = 1.5f;

    private struct Member
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Speed;
        public float Radius;
        public float Height;
        public bool OnMesh;
    }

    private Member[] _members = new Member[64];
    private int _count;
    private readonly NavNeighbour[] _nearest = new NavNeighbour[MaxNeighbours];
    private readonly float[] _nearestDistance = new float[MaxNeighbours];

    public void Capture(List<NavMeshAgent> agents)
    {
        if (_members.Length < agents.Count)
            Array.Resize(ref _members, Math.Max(agents.Count, _members.Length * 2));
        _count = agents.Count;
        for (int i = 0; i < _count; i++)
        {
            var agent = agents[i];
            var velocity = agent.velocity;
            _members[i] = new Member
            {
                Position = agent.nextPosition,
                Velocity = velocity,
                Speed = new Vector2(velocity.X, velocity.Z).Length(),
                Radius = agent.radius,
                Height = agent.height,
                OnMesh = agent.isOnNavMesh,
            };
        }
    }

    /// <summary>
    /// Agents near member <paramref name="self"/> that it could meet within the time horizon walking at
    /// <paramref name="selfSpeed"/>, nearest first. Agents on another floor (further apart in height
    /// than the taller of the two) are ignored. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<NavNeighbour> NeighboursOf(int self, float selfSpeed)
    {
        ref readonly Member me = ref _members[self];
        if (!me.OnMesh)
            return default;
        int found = 0;
        for (int j = 0; j < _count; j++)
        {
            if (j == self)
                continue;
            ref readonly Member other = ref _members[j];
            if (!other.OnMesh || MathF.Abs(other.Position.Y - me.Position.Y) >= MathF.Max(me.Height, other.Height))
                continue;
            float dx = other.Position.X - me.Position.X, dz = other.Position.Z - me.Position.Z;
            float squared = dx * dx + dz * dz;
            float range = me.Radius + other.Radius + (selfSpeed + other.Speed) * TimeHorizon;
            if (squared > range * range)
                continue;
            found = Insert(found, squared, new NavNeighbour(other.Position, other.Velocity, other.Radius));
        }
        return _nearest.AsSpan(0, found);
    }

    /// <summary>Insertion into the distance-sorted buffer, dropping the farthest when full.</summary>
    private int Insert(int found, float squared, NavNeighbour neighbour)
    {
        if (found == MaxNeighbours && squared >= _nearestDistance[found - 1])
            return found;
        int at = found < MaxNeighbours ? found++ : MaxNeighbours - 1;
        while (at > 0 && _nearestDistance[at - 1] > squared)
        {
            _nearestDistance[at] = _nearestDistance[at - 1];
            _nearest[at] = _nearest[at - 1];
            at--;
        }
        _nearestDistance[at] = squared;
        _nearest[at] = neighbour;
        return found;
    }
}
