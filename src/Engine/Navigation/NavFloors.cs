using System.Buffers;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Every floor an agent fits on, column by column: the top of a box (no higher than the bounds' top)
/// with nothing solid from it up to an agent's height. Floors are numbered as the grid's nodes: the lowest
/// floor of column c is node c (NaN height where the column has none), the floors above follow all columns.
/// Kept with the height of what is overhead, which decides whether an agent can step between floors under
/// a low ceiling; that is only needed while the grid is built, so it lives in pooled scratch.
/// </summary>
internal sealed class NavFloors : IDisposable
{
    private const float Epsilon = NavGridBuilder.Epsilon;

    private float[] _ceilings;

    private NavFloors(int columnCount, float[] heights, float[] ceilings, int[] upperStart, int[] upperColumn)
    {
        ColumnCount = columnCount;
        Heights = heights;
        _ceilings = ceilings;
        UpperStart = upperStart;
        UpperColumn = upperColumn;
    }

    public int ColumnCount { get; }

    /// <summary>Node slots: one per column, then one per floor above a column's lowest.</summary>
    public int Count => Heights.Length;

    /// <summary>Floor height of each node; NaN for a column with no floor at all.</summary>
    public float[] Heights { get; }

    /// <summary>Underside of the nearest solid above each node's floor; +Infinity under open sky.</summary>
    public ReadOnlySpan<float> Ceilings => _ceilings.AsSpan(0, Count);

    /// <summary>The floors above the lowest of column c are nodes ColumnCount + UpperStart[c] .. ColumnCount + UpperStart[c + 1] - 1, lowest first.</summary>
    public int[] UpperStart { get; }

    /// <summary>The column of each floor above the lowest, from ColumnCount on.</summary>
    public int[] UpperColumn { get; }

    public int FirstUpper(int column) => ColumnCount + UpperStart[column];

    public int EndUpper(int column) => ColumnCount + UpperStart[column + 1];

    public int ColumnOf(int node) => node < ColumnCount ? node : UpperColumn[node - ColumnCount];

    /// <summary>
    /// The floor of <paramref name="column"/> above node <paramref name="node"/> (which is one of its floors), or
    /// <see cref="EndUpper"/>: from the column's node, for (n = column; n &lt; EndUpper(column); n = Above(n, column)) walks them all.
    /// </summary>
    public int Above(int node, int column) => node == column ? FirstUpper(column) : node + 1;

    public static NavFloors Find(NavColumnBoxes columns, NavGridFrame frame, float maxFloorY, NavGridSettings settings)
    {
        int columnCount = frame.ColumnCount;
        var upperStart = new int[columnCount + 1];
        var pool = ArrayPool<float>.Shared;
        float[] lowest = pool.Rent(columnCount), lowestCeiling = pool.Rent(columnCount);
        float[] upper = pool.Rent(Math.Max(64, columnCount / 4)), upperCeiling = pool.Rent(upper.Length);
        int[] upperOwner = ArrayPool<int>.Shared.Rent(upper.Length);
        var topScratch = new float[columns.MostEntries];
        var ceilingScratch = new float[columns.MostEntries];
        int uppers = 0;
        for (int c = 0; c < columnCount; c++)
        {
            upperStart[c] = uppers;
            int found = FloorsOf(columns.Boxes, columns.Of(c), maxFloorY, settings.AgentHeight, topScratch, ceilingScratch);
            if (found == 0)
            {
                lowest[c] = float.NaN;
                lowestCeiling[c] = float.PositiveInfinity;
                continue;
            }
            lowest[c] = topScratch[0];
            lowestCeiling[c] = ceilingScratch[0];
            if (uppers + found - 1 > upper.Length)
            {
                Grow(ref upper, uppers, uppers + found);
                Grow(ref upperCeiling, uppers, upper.Length);
                Grow(ref upperOwner, uppers, upper.Length);
            }
            for (int i = 1; i < found; i++)
            {
                upper[uppers] = topScratch[i];
                upperCeiling[uppers] = ceilingScratch[i];
                upperOwner[uppers] = c;
                uppers++;
            }
        }
        upperStart[columnCount] = uppers;

        int count = columnCount + uppers;
        var heights = new float[count];
        lowest.AsSpan(0, columnCount).CopyTo(heights);
        upper.AsSpan(0, uppers).CopyTo(heights.AsSpan(columnCount));
        var ceilings = pool.Rent(count);
        lowestCeiling.AsSpan(0, columnCount).CopyTo(ceilings);
        upperCeiling.AsSpan(0, uppers).CopyTo(ceilings.AsSpan(columnCount));
        var upperColumn = upperOwner.AsSpan(0, uppers).ToArray();
        pool.Return(lowest);
        pool.Return(lowestCeiling);
        pool.Return(upper);
        pool.Return(upperCeiling);
        ArrayPool<int>.Shared.Return(upperOwner);
        return new NavFloors(columnCount, heights, ceilings, upperStart, upperColumn);
    }

    private static void Grow<T>(ref T[] array, int used, int atLeast)
    {
        var grown = ArrayPool<T>.Shared.Rent(Math.Max(atLeast, array.Length * 2));
        array.AsSpan(0, used).CopyTo(grown);
        ArrayPool<T>.Shared.Return(array);
        array = grown;
    }

    /// <summary>The floors of one column into the scratch buffers, sorted from the lowest, duplicates merged.</summary>
    private static int FloorsOf(NavBox[] boxes, ReadOnlySpan<int> column, float maxFloorY, float headroom,
        float[] tops, float[] ceilings)
    {
        int found = 0;
        foreach (int b in column)
        {
            float top = boxes[b].Max.Y;
            if (top > maxFloorY + Epsilon)
                continue;
            float ceiling = float.PositiveInfinity;
            bool clear = true;
            foreach (int o in column)
            {
                ref readonly NavBox other = ref boxes[o];
                if (other.Max.Y <= top + Epsilon)
                    continue;
                // Something reaches into the space above this top: buried or under a low ceiling.
                if (other.Min.Y < top + headroom - Epsilon)
                {
                    clear = false;
                    break;
                }
                ceiling = MathF.Min(ceiling, other.Min.Y);
            }
            if (!clear || found > NavNodes.MaxUpperFloors)
                continue;
            // Insertion keeps the few floors of a column sorted; equal tops of touching boxes are one floor.
            int at = found;
            while (at > 0 && tops[at - 1] > top)
                at--;
            if ((at > 0 && top - tops[at - 1] <= Epsilon) || (at < found && tops[at] - top <= Epsilon))
                continue;
            for (int i = found; i > at; i--)
            {
                tops[i] = tops[i - 1];
                ceilings[i] = ceilings[i - 1];
            }
            tops[at] = top;
            ceilings[at] = ceiling;
            found++;
        }
        return found;
    }

    /// <summary>The floor of <paramref name="column"/> that an agent on node <paramref name="from"/> can step onto, or NoNode.</summary>
    public int StepTarget(int from, int column, NavGridSettings settings)
    {
        float height = Heights[from];
        float lowest = Heights[column];
        if (float.IsNaN(lowest))
            return NavGrid.NoNode;
        float step = settings.MaxStepHeight + Epsilon;
        if (lowest > height + step)
            return NavGrid.NoNode;
        if (lowest >= height - step)
            return Fits(from, column, height, lowest, settings) ? column : NavGrid.NoNode;
        for (int b = FirstUpper(column), end = EndUpper(column); b < end; b++)
        {
            float other = Heights[b];
            if (other > height + step)
                break;
            if (other < height - step)
                continue;
            return Fits(from, b, height, other, settings) ? b : NavGrid.NoNode;
        }
        return NavGrid.NoNode;
    }

    private bool Fits(int from, int to, float height, float other, NavGridSettings settings) =>
        MathF.Min(_ceilings[from], _ceilings[to]) - MathF.Max(height, other) >= settings.AgentHeight - Epsilon;

    public void Dispose()
    {
        if (_ceilings.Length == 0)
            return;
        ArrayPool<float>.Shared.Return(_ceilings);
        _ceilings = [];
    }
}
