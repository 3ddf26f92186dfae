using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Where every agent stood at the start of the frame, so all of them steer from the same picture
/// whatever order they move in, and the nearest ones each agent has to steer around. Agents are sorted
/// into square buckets once a frame, so each one only looks at the buckets its steering range reaches:
/// the cost grows with the crowd, not with its square.
/// </summary>
internal sealed class NavAgentCrowd
{
    /// <summary>Neighbours handed to the avoidance at most; the nearest win.</summary>
    public const int MaxNeighbours = 8;

    /// <summary>Seconds ahead a neighbour is worth steering around; matches the avoidance's default.</summary>
    public const float TimeHorizon = 1.5f;

    /// <summary>Buckets along each side at most: a crowd spread wider gets wider buckets.</summary>
    private const int MaxBucketsPerSide = 128;

    private const float MinBucketSize = 1f;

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
    private readonly int[] _nearestMember = new int[MaxNeighbours];

    // Members by bucket: bucket b holds _sorted[_bucketStart[b] .. _bucketStart[b + 1] - 1], in member order.
    private int[] _sorted = new int[64];
    private int[] _bucketStart = new int[2];
    private float _minX, _minZ, _bucketSize = MinBucketSize;
    private int _across = 1, _deep = 1;
    private float _widestRadius, _fastestSpeed;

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
        SortIntoBuckets();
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
        // No other agent can be further away than this and still matter.
        float reach = me.Radius + _widestRadius + (selfSpeed + _fastestSpeed) * TimeHorizon;
        int x0 = Bucket(me.Position.X - reach, _minX, _across), x1 = Bucket(me.Position.X + reach, _minX, _across);
        int z0 = Bucket(me.Position.Z - reach, _minZ, _deep), z1 = Bucket(me.Position.Z + reach, _minZ, _deep);
        int found = 0;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int bucket = z * _across + x;
                for (int k = _bucketStart[bucket]; k < _bucketStart[bucket + 1]; k++)
                {
                    int j = _sorted[k];
                    if (j == self)
                        continue;
                    ref readonly Member other = ref _members[j];
                    if (MathF.Abs(other.Position.Y - me.Position.Y) >= MathF.Max(me.Height, other.Height))
                        continue;
                    float dx = other.Position.X - me.Position.X, dz = other.Position.Z - me.Position.Z;
                    float squared = dx * dx + dz * dz;
                    float range = me.Radius + other.Radius + (selfSpeed + other.Speed) * TimeHorizon;
                    if (squared > range * range)
                        continue;
                    found = Insert(found, squared, j, new NavNeighbour(other.Position, other.Velocity, other.Radius));
                }
            }
        return _nearest.AsSpan(0, found);
    }

    /// <summary>Counting sort of the members on the grid into buckets about as wide as the longest steering range.</summary>
    private void SortIntoBuckets()
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        _widestRadius = 0f;
        _fastestSpeed = 0f;
        int onMesh = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Member m = ref _members[i];
            if (!m.OnMesh)
                continue;
            onMesh++;
            minX = MathF.Min(minX, m.Position.X);
            maxX = MathF.Max(maxX, m.Position.X);
            minZ = MathF.Min(minZ, m.Position.Z);
            maxZ = MathF.Max(maxZ, m.Position.Z);
            _widestRadius = MathF.Max(_widestRadius, m.Radius);
            _fastestSpeed = MathF.Max(_fastestSpeed, m.Speed);
        }
        if (onMesh == 0)
        {
            minX = minZ = maxX = maxZ = 0f;
        }
        float longestRange = 2f * _widestRadius + 2f * _fastestSpeed * TimeHorizon;
        float extent = MathF.Max(maxX - minX, maxZ - minZ);
        _bucketSize = MathF.Max(MathF.Max(longestRange, MinBucketSize), extent / MaxBucketsPerSide);
        _minX = minX;
        _minZ = minZ;
        _across = (int)((maxX - minX) / _bucketSize) + 1;
        _deep = (int)((maxZ - minZ) / _bucketSize) + 1;

        int buckets = _across * _deep;
        if (_bucketStart.Length < buckets + 1)
            _bucketStart = new int[Math.Max(buckets + 1, _bucketStart.Length * 2)];
        if (_sorted.Length < _count)
            _sorted = new int[Math.Max(_count, _sorted.Length * 2)];
        // Count into each bucket, sum to each bucket's end, then fill from the back: every bucket ends up
        // holding its members in member order and starting where the one before it ends.
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < _count; i++)
            if (_members[i].OnMesh)
                _bucketStart[BucketOf(i)]++;
        for (int b = 1; b < buckets; b++)
            _bucketStart[b] += _bucketStart[b - 1];
        _bucketStart[buckets] = onMesh;
        for (int i = _count - 1; i >= 0; i--)
            if (_members[i].OnMesh)
                _sorted[--_bucketStart[BucketOf(i)]] = i;
    }

    private int BucketOf(int member) =>
        Bucket(_members[member].Position.Z, _minZ, _deep) * _across + Bucket(_members[member].Position.X, _minX, _across);

    private int Bucket(float coordinate, float min, int count) =>
        Math.Clamp((int)MathF.Floor((coordinate - min) / _bucketSize), 0, count - 1);

    /// <summary>
    /// Insertion into the distance-sorted buffer, dropping the farthest when full; equally near agents keep
    /// member order, so the buckets' order of visit never changes who is picked.
    /// </summary>
    private int Insert(int found, float squared, int member, NavNeighbour neighbour)
    {
        if (found == MaxNeighbours && !Nearer(squared, member, found - 1))
            return found;
        int at = found < MaxNeighbours ? found++ : MaxNeighbours - 1;
        while (at > 0 && Nearer(squared, member, at - 1))
        {
            _nearestDistance[at] = _nearestDistance[at - 1];
            _nearestMember[at] = _nearestMember[at - 1];
            _nearest[at] = _nearest[at - 1];
            at--;
        }
        _nearestDistance[at] = squared;
        _nearestMember[at] = member;
        _nearest[at] = neighbour;
        return found;
    }

    private bool Nearer(float squared, int member, int slot) =>
        squared < _nearestDistance[slot] || (squared == _nearestDistance[slot] && member < _nearestMember[slot]);
}
