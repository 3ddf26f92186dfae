using System.Numerics;
using System.Runtime.CompilerServices;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The grid's nodes as its queries read them: the lowest floor of column c is node c, the floors above
/// follow all columns, and moves are bit masks with a layer byte only for moves onto an upper floor.
/// A level without storeys thus costs a search no more than a plain height field would.
/// </summary>
internal sealed record NavNodes(
    float[] Heights, int[] UpperStart, int[] UpperColumn, uint[] Moves, byte[] Layers,
    Vector2[] Boundary, float[] ClearanceSquared, int[] Regions, int RegionCount)
{
    /// <summary>Most floors one column may hold above its lowest: a layer is a byte.</summary>
    public const int MaxUpperFloors = byte.MaxValue + 1;

    /// <param name="steps">Per floor of <paramref name="floors"/> and straight move, the floor stepped to, or NoNode.</param>
    public static NavNodes Pack(NavFloors floors, int columnCount, int[] steps, NavRoom[] room, Vector2[] boundary,
        float[] clearanceSquared, int[] regions, int regionCount)
    {
        const int moves = NavDirections.Count;
        var slot = new int[floors.Count];
        var layer = new int[floors.Count];
        var upperStart = new int[columnCount + 1];
        int uppers = 0;
        for (int c = 0; c < columnCount; c++)
        {
            upperStart[c] = uppers;
            int first = floors.ColumnStart[c];
            for (int f = first; f < floors.ColumnStart[c + 1]; f++)
            {
                slot[f] = f == first ? c : columnCount + uppers++;
                layer[f] = f - first - 1;
            }
        }
        upperStart[columnCount] = uppers;

        int count = columnCount + uppers;
        var heights = new float[count];
        Array.Fill(heights, float.NaN, 0, columnCount);
        var upperColumn = new int[uppers];
        var packedBoundary = new Vector2[count];
        Array.Fill(packedBoundary, new Vector2(float.NaN));
        var packedClearance = new float[count];
        Array.Fill(packedClearance, float.PositiveInfinity);
        var packedRegions = new int[count];
        Array.Fill(packedRegions, NavGrid.NoRegion);
        var moveBits = new uint[count];
        var layers = new byte[count * moves];
        for (int f = 0; f < floors.Count; f++)
        {
            int node = slot[f];
            heights[node] = floors.Heights[f];
            if (node >= columnCount)
                upperColumn[node - columnCount] = floors.Columns[f];
            if (room[f] == NavRoom.Open)
                moveBits[node] |= NavGrid.OpenBit;
            packedBoundary[node] = boundary[f];
            packedClearance[node] = clearanceSquared[f];
            packedRegions[node] = regions[f];
            if (room[f] == NavRoom.Shut)
                continue;
            for (int d = 0; d < moves; d++)
            {
                int target = Move(f, d, steps, room);
                if (target < 0)
                    continue;
                moveBits[node] |= 1u << d;
                if (layer[target] < 0)
                    continue;
                moveBits[node] |= 1u << (NavGrid.RiseShift + d);
                layers[node * moves + d] = (byte)layer[target];
            }
        }
        return new NavNodes(heights, upperStart, upperColumn, moveBits, layers, packedBoundary, packedClearance, packedRegions, regionCount);
    }

    /// <summary>
    /// The walkable floor move <paramref name="direction"/> leads to from floor <paramref name="from"/>, or NoNode: a step
    /// onto a floor one may stand on, and for a diagonal both straight ways round the corner meeting on one floor.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Move(int from, int direction, int[] steps, NavRoom[] room)
    {
        if (direction < NavDirections.StraightCount)
            return Step(from, direction, steps, room);
        int alongX = NavDirections.StraightX(NavDirections.Dx[direction]), alongZ = NavDirections.StraightZ(NavDirections.Dz[direction]);
        int viaX = Step(from, alongX, steps, room), viaZ = Step(from, alongZ, steps, room);
        if (viaX < 0 || viaZ < 0)
            return NavGrid.NoNode;
        int corner = Step(viaX, alongZ, steps, room);
        return corner >= 0 && corner == Step(viaZ, alongX, steps, room) ? corner : NavGrid.NoNode;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Step(int from, int direction, int[] steps, NavRoom[] room)
    {
        int to = steps[from * NavDirections.StraightCount + direction];
        return to >= 0 && room[to] != NavRoom.Shut ? to : NavGrid.NoNode;
    }
}
