namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The boxes overlapping each grid column, in compressed rows (count, prefix sum, fill). A box counts
/// for every column its footprint overlaps, so walls thinner than a cell never slip between columns.
/// </summary>
internal sealed class NavColumnBoxes
{
    private readonly int[] _start;
    private readonly int[] _entries;

    public NavColumnBoxes(NavBox[] boxes, NavGridFrame frame)
    {
        Boxes = boxes;
        int columns = frame.ColumnCount;
        _start = new int[columns + 1];
        foreach (var box in boxes)
        {
            var (x0, x1, z0, z1) = frame.Covered(box);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    _start[z * frame.Width + x + 1]++;
        }
        for (int i = 0; i < columns; i++)
            _start[i + 1] += _start[i];
        _entries = new int[_start[columns]];
        var fill = _start.AsSpan(0, columns).ToArray();
        for (int b = 0; b < boxes.Length; b++)
        {
            var (x0, x1, z0, z1) = frame.Covered(boxes[b]);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    _entries[fill[z * frame.Width + x]++] = b;
        }
        for (int c = 0; c < columns; c++)
            MostEntries = Math.Max(MostEntries, _start[c + 1] - _start[c]);
    }

    public NavBox[] Boxes { get; }

    /// <summary>The longest row: scratch space per column never needs more.</summary>
    public int MostEntries { get; }

    public ReadOnlySpan<int> Of(int column) => _entries.AsSpan(_start[column], _start[column + 1] - _start[column]);
}
