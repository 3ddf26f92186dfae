using System.Runtime.CompilerServices;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The grid's nodes as its queries read them: the lowest floor of column c is node c, the floors above
/// follow all columns, and moves are bit masks with a layer byte only for moves onto an upper floor.
/// A level without storeys thus costs a search no more than a plain height field would. While the grid
/// is built the masks first hold every step between floors, then only the moves an agent may make.
/// </summary>
internal sealed class NavNodes
{
    /// <summary>Most floors one column may hold above its lowest: a layer is a byte.</summary>
    public const int MaxUpperFloors = byte.MaxValue + 1;

    public const int RiseShift = NavDirections.Count;

    /// <summary>The node's room is <see cref="NavRoom.Open"/>.</summary>
    public const uint OpenBit = 1u << (2 * NavDirections.Count);

    /// <summary>An agent may stand on the node: its room is not <see cref="NavRoom.Shut"/>.</summary>
    public const uint WalkableBit = OpenBit << 1;

    private const uint StraightBits = (1u << NavDirections.StraightCount) - 1;

    private readonly int[] _columnOffset = new int[NavDirections.Count];

    public NavNodes(NavFloors floors, int width)
    {
        Heights = floors.Heights;
        UpperStart = floors.UpperStart;
        UpperColumn = floors.UpperColumn;
        ColumnCount = floors.ColumnCount;
        Width = width;
        Moves = new uint[Heights.Length];
        Layers = new byte[Heights.Length * NavDirections.Count];
        for (int d = 0; d < NavDirections.Count; d++)
            _columnOffset[d] = NavDirections.Dx[d] + NavDirections.Dz[d] * width;
    }

    public int Count => Heights.Length;

    public int ColumnCount { get; }

    public int Width { get; }

    public float[] Heights { get; }

    public int[] UpperStart { get; }

    public int[] UpperColumn { get; }

    /// <summary>
    /// Bit d: the node links to a node by move d (<see cref="NavDirections"/>); bit <see cref="RiseShift"/> + d: that
    /// node is a floor above its column's lowest, found through <see cref="Layers"/>; then <see cref="OpenBit"/> and
    /// <see cref="WalkableBit"/>. One read answers all a search step asks.
    /// </summary>
    public uint[] Moves { get; }

    /// <summary>Per node and move: which of the next column's upper floors the move reaches (when its rise bit is set).</summary>
    public byte[] Layers { get; }

    /// <summary>How far each move goes in column numbers.</summary>
    public ReadOnlySpan<int> ColumnOffsets => _columnOffset;

    public int ColumnOf(int node) => node < ColumnCount ? node : UpperColumn[node - ColumnCount];

    /// <summary>The node move <paramref name="direction"/> leads to from <paramref name="node"/> in <paramref name="column"/>, or NoNode.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Neighbour(int node, int column, int direction)
    {
        uint moves = Moves[node];
        if ((moves & (1u << direction)) == 0)
            return NavGrid.NoNode;
        int next = column + _columnOffset[direction];
        return (moves & (1u << (RiseShift + direction))) == 0 ? next : ColumnCount + UpperStart[next] + Layers[node * NavDirections.Count + direction];
    }

    /// <summary>Records a step both ways between node <paramref name="a"/> and node <paramref name="b"/> of the column move <paramref name="direction"/> leads to.</summary>
    public void Join(int a, int b, int direction)
    {
        Set(a, direction, b);
        Set(b, NavDirections.Opposite(direction), a);
    }

    private void Set(int from, int direction, int to)
    {
        uint rise = 1u << (RiseShift + direction);
        if (to < ColumnCount)
        {
            Moves[from] = (Moves[from] & ~rise) | 1u << direction;
            return;
        }
        Moves[from] |= rise | 1u << direction;
        Layers[from * NavDirections.Count + direction] = (byte)(to - ColumnCount - UpperStart[UpperColumn[to - ColumnCount]]);
    }

    /// <summary>The node two straight steps round the corner of diagonal move <paramref name="direction"/> lead to, either way round, or NoNode.</summary>
    public int Corner(int node, int column, int direction)
    {
        int alongX = NavDirections.StraightX(NavDirections.Dx[direction]), alongZ = NavDirections.StraightZ(NavDirections.Dz[direction]);
        int viaX = Neighbour(node, column, alongX);
        int corner = viaX >= 0 ? Neighbour(viaX, column + _columnOffset[alongX], alongZ) : NavGrid.NoNode;
        if (corner >= 0)
            return corner;
        int viaZ = Neighbour(node, column, alongZ);
        return viaZ >= 0 ? Neighbour(viaZ, column + _columnOffset[alongZ], alongX) : NavGrid.NoNode;
    }

    /// <summary>
    /// Turns the steps into the moves an agent may make: none from or onto a shut node, and a diagonal only where
    /// both straight ways round the corner meet on one floor. Marks walkable and open nodes. One pass: a node's
    /// neighbours may hold their steps or already their moves, and either answers alike once the node reached
    /// is checked not to be shut.
    /// </summary>
    public void KeepWalkable(ReadOnlySpan<NavRoom> room)
    {
        const uint rise = 1u << RiseShift;
        var moves = Moves;
        var offsets = ColumnOffsets;
        for (int node = 0; node < moves.Length; node++)
        {
            var own = room[node];
            if (own == NavRoom.Shut)
            {
                moves[node] = 0;
                continue;
            }
            uint steps = moves[node];
            uint kept = WalkableBit | (own == NavRoom.Open ? OpenBit : 0u);
            int column = ColumnOf(node);
            for (int d = 0; d < NavDirections.StraightCount; d++)
            {
                if ((steps & (1u << d)) != 0 && room[Follow(steps, node, column, d)] != NavRoom.Shut)
                    kept |= steps & (1u << d | rise << d);
            }
            moves[node] = kept | Diagonals(node, column, kept, room);
        }
    }

    /// <summary>
    /// The diagonal moves of a node whose kept straight moves are <paramref name="kept"/>. Round each corner both
    /// straight moves on from the nodes beside it must be there and reach one floor: the corner's lowest when
    /// neither rises, the same floor above it when both do.
    /// </summary>
    private uint Diagonals(int node, int column, uint kept, ReadOnlySpan<NavRoom> room)
    {
        int east = (kept & 1u) != 0 ? Follow(kept, node, column, 0) : -1, west = (kept & 2u) != 0 ? Follow(kept, node, column, 1) : -1;
        int north = (kept & 4u) != 0 ? Follow(kept, node, column, 2) : -1, south = (kept & 8u) != 0 ? Follow(kept, node, column, 3) : -1;
        // Directions 4..7 go (+X, +Z), (-X, +Z), (+X, -Z), (-X, -Z); straight moves are +X, -X, +Z, -Z.
        return Corner(node, column, east, north, 2, 0, 4, room)
            | Corner(node, column, west, north, 2, 1, 5, room)
            | Corner(node, column, east, south, 3, 0, 6, room)
            | Corner(node, column, west, south, 3, 1, 7, room);
    }

    /// <summary>Diagonal move <paramref name="direction"/>'s bits (and its layer), from the nodes beside the corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Corner(int node, int column, int viaX, int viaZ, int onZ, int onX, int direction, ReadOnlySpan<NavRoom> room)
    {
        if ((viaX | viaZ) < 0)
            return 0u;
        uint movesX = Moves[viaX], movesZ = Moves[viaZ];
        if (((movesX >> onZ) & (movesZ >> onX) & 1u) == 0)
            return 0u;
        uint riseX = (movesX >> (RiseShift + onZ)) & 1u;
        if (riseX != ((movesZ >> (RiseShift + onX)) & 1u))
            return 0u;
        int corner = column + _columnOffset[direction];
        if (riseX == 0)
            return room[corner] != NavRoom.Shut ? 1u << direction : 0u;
        byte layer = Layers[viaX * NavDirections.Count + onZ];
        if (layer != Layers[viaZ * NavDirections.Count + onX] || room[ColumnCount + UpperStart[corner] + layer] == NavRoom.Shut)
            return 0u;
        Layers[node * NavDirections.Count + direction] = layer;
        return 1u << direction | 1u << (RiseShift + direction);
    }

    /// <summary>The node move <paramref name="direction"/> of the mask <paramref name="bits"/> (which has it) leads to.</summary>
    private int Follow(uint bits, int node, int column, int direction)
    {
        int next = column + _columnOffset[direction];
        return (bits & (1u << (RiseShift + direction))) == 0 ? next : ColumnCount + UpperStart[next] + Layers[node * NavDirections.Count + direction];
    }
}
