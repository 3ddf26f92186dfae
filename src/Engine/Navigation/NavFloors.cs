namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Every floor an agent fits on, column by column: the top of a box (no higher than the bounds' top)
/// with nothing solid from it up to an agent's height. Kept with the height of what is overhead,
/// which decides whether an agent can step between floors under a low ceiling.
/// </summary>
internal sealed class NavFloors
{
    private const float Epsilon = NavGridBuilder.Epsilon;

    private NavFloors(int[] columnStart, float[] heights, float[] ceilings, int[] columns, int count)
    {
        ColumnStart = columnStart;
        Heights = heights;
        Ceilings = ceilings;
        Columns = columns;
        Count = count;
    }

    /// <summary>Floors of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public int[] ColumnStart { get; }

    public float[] Heights { get; }

    /// <summary>Underside of the nearest solid above each floor; +Infinity under open sky.</summary>
    public float[] Ceilings { get; }

    public int[] Columns { get; }

    public int Count { get; }

    public static NavFloors Find(NavColumnBoxes columns, NavGridFrame frame, float maxFloorY, NavGridSettings settings)
    {
        int columnCount = frame.ColumnCount;
        var columnStart = new int[columnCount + 1];
        int capacity = columnCount + 16;
        var heights = new float[capacity];
        var ceilings = new float[capacity];
        var owners = new int[capacity];
        var topScratch = new float[columns.MostEntries];
        var ceilingScratch = new float[columns.MostEntries];
        int count = 0;
        for (int c = 0; c < columnCount; c++)
        {
            columnStart[c] = count;
            int found = FloorsOf(columns.Boxes, columns.Of(c), maxFloorY, settings.AgentHeight, topScratch, ceilingScratch);
            if (count + found > heights.Length)
            {
                int grown = Math.Max(heights.Length * 2, count + found);
                Array.Resize(ref heights, grown);
                Array.Resize(ref ceilings, grown);
                Array.Resize(ref owners, grown);
            }
            for (int i = 0; i < found; i++)
            {
                heights[count] = topScratch[i];
                ceilings[count] = ceilingScratch[i];
                owners[count] = c;
                count++;
            }
        }
        columnStart[columnCount] = count;
        Array.Resize(ref heights, count);
        Array.Resize(ref ceilings, count);
        Array.Resize(ref owners, count);
        return new NavFloors(columnStart, heights, ceilings, owners, count);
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
        float step = settings.MaxStepHeight + Epsilon;
        for (int b = ColumnStart[column]; b < ColumnStart[column + 1]; b++)
        {
            float other = Heights[b];
            if (other > height + step)
                break;
            if (other < height - step)
                continue;
            float room = MathF.Min(Ceilings[from], Ceilings[b]) - MathF.Max(height, other);
            return room >= settings.AgentHeight - Epsilon ? b : NavGrid.NoNode;
        }
        return NavGrid.NoNode;
    }
}
