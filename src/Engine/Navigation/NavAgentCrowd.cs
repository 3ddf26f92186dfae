using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Where every agent stood at the start of the frame, so all of them steer from the same picture
/// whatever order they move in, and the nearest ones each agent has to steer around. The picture is
/// sorted into square cells on the ground, so an agent looks only at the cells its steering range
/// reaches: the cost grows with the crowd, not with its square.
/// </summary>
internal sealed class NavAgentCrowd
{
    /// <summary>Neighbours handed to the avoidance at most; the nearest win.</summary>
    public const int MaxNeighbours = 8;

    /// <summary>Seconds ahead a neighbour is worth steering around; matches the avoidance's default.</summary>
    public const float TimeHorizon = 1.5f;

    /// <summary>Metres across a cell of the picture: about the reach of an agent walking toward a standing one.</summary>
    public const float CellSize = 4f;

    /// <summary>Cells along each side at most; a crowd spread wider shares cells rather than growing the table.</summary>
    private const int MaxCellsPerSide = 256;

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

    // The cells: members sorted by cell (_sorted), each cell's run in it starting at _cellStart[cell].
    private int[] _sorted = new int[64];
    private int[] _cellOf = new int[64];
    private int[] _cellStart = new int[2];
    private int[] _cellFill = new int[1];
    private float _minX, _minZ, _cellSize = CellSize;
    private int _columns = 1, _rows = 1;
    private float _fastest, _widest;

    public void Capture(List<NavMeshAgent> agents)
    {
        if (_members.Length < agents.Count)
        {
            var size = Math.Max(agents.Count, _members.Length * 2);
            Array.Resize(ref _members, size);
            Array.Resize(ref _sorted, size);
            Array.Resize(ref _cellOf, size);
        }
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
        SortIntoCells();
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
        // No member further than this can be in range, whoever it is.
        float reach = me.Radius + _widest + (selfSpeed + _fastest) * TimeHorizon;
        int fromColumn = Column(me.Position.X - reach), toColumn = Column(me.Position.X + reach);
        int fromRow = Row(me.Position.Z - reach), toRow = Row(me.Position.Z + reach);
        int found = 0;
        for (int row = fromRow; row <= toRow; row++)
        {
            for (int column = fromColumn; column <= toColumn; column++)
            {
                int cell = row * _columns + column;
                for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    int j = _sorted[k];
                    if (j != self)
                        found = Consider(in me, j, selfSpeed, found);
                }
            }
        }
        return _nearest.AsSpan(0, found);
    }

    private int Consider(in Member me, int j, float selfSpeed, int found)
    {
        ref readonly Member other = ref _members[j];
        if (!other.OnMesh || MathF.Abs(other.Position.Y - me.Position.Y) >= MathF.Max(me.Height, other.Height))
            return found;
        float dx = other.Position.X - me.Position.X, dz = other.Position.Z - me.Position.Z;
        float squared = dx * dx + dz * dz;
        float range = me.Radius + other.Radius + (selfSpeed + other.Speed) * TimeHorizon;
        if (squared > range * range)
            return found;
        return Insert(found, squared, new NavNeighbour(other.Position, other.Velocity, other.Radius));
    }

    /// <summary>A counting sort of the members into cells, in member order within each cell.</summary>
    private void SortIntoCells()
    {
        _fastest = 0f;
        _widest = 0f;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Member m = ref _members[i];
            minX = MathF.Min(minX, m.Position.X);
            maxX = MathF.Max(maxX, m.Position.X);
            minZ = MathF.Min(minZ, m.Position.Z);
            maxZ = MathF.Max(maxZ, m.Position.Z);
            _fastest = MathF.Max(_fastest, m.Speed);
            _widest = MathF.Max(_widest, m.Radius);
        }
        if (_count == 0)
            minX = minZ = maxX = maxZ = 0f;
        _minX = minX;
        _minZ = minZ;
        _cellSize = MathF.Max(CellSize, MathF.Max(maxX - minX, maxZ - minZ) / MaxCellsPerSide);
        _columns = (int)((maxX - minX) / _cellSize) + 1;
        _rows = (int)((maxZ - minZ) / _cellSize) + 1;
        int cells = _columns * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
            _cellFill = new int[_cellStart.Length];
        }
        Array.Clear(_cellStart, 0, cells + 1);
        for (int i = 0; i < _count; i++)
        {
            int cell = Row(_members[i].Position.Z) * _columns + Column(_members[i].Position.X);
            _cellOf[i] = cell;
            _cellStart[cell + 1]++;
        }
        for (int c = 0; c < cells; c++)
            _cellStart[c + 1] += _cellStart[c];
        Array.Copy(_cellStart, _cellFill, cells);
        // Members keep their order within a cell.
        for (int i = 0; i < _count; i++)
            _sorted[_cellFill[_cellOf[i]]++] = i;
    }

    private int Column(float x) => Math.Clamp((int)((x - _minX) / _cellSize), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)((z - _minZ) / _cellSize), 0, _rows - 1);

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
