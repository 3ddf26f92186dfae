using System.Buffers;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The boxes overlapping each grid column, in compressed rows (count, prefix sum, fill), in pooled arrays
/// that only live while the grid is built. A box counts for every column its footprint overlaps, so walls
/// thinner than a cell never slip between columns.
/// </summary>
internal sealed class NavColumnBoxes : IDisposable
{
    private int[] _start;
    private int[] _entries;

    public NavColumnBoxes(NavBox[] boxes, NavGridFrame frame)
    {
        Boxes = boxes;
        int columns = frame.ColumnCount;
        _start = ArrayPool<int>.Shared.Rent(columns + 1);
        var start = _start.AsSpan(0, columns + 1);
        start.Clear();
        foreach (var box in boxes)
        {
            var (x0, x1, z0, z1) = frame.Covered(box);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    start[z * frame.Width + x]++;
        }
        // Running totals make start[c] the end of column c's row; filling rows back to front from the
        // last box moves it to the row's beginning and keeps each row in box order.
        for (int i = 1; i < columns; i++)
            start[i] += start[i - 1];
        int total = columns > 0 ? start[columns - 1] : 0;
        start[columns] = total;
        _entries = ArrayPool<int>.Shared.Rent(Math.Max(1, total));
        for (int b = boxes.Length - 1; b >= 0; b--)
        {
            var (x0, x1, z0, z1) = frame.Covered(boxes[b]);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    _entries[--start[z * frame.Width + x]] = b;
        }
        for (int c = 0; c < columns; c++)
            MostEntries = Math.Max(MostEntries, start[c + 1] - start[c]);
    }

    public NavBox[] Boxes { get; }

    /// <summary>The longest row: scratch space per column never needs more.</summary>
    public int MostEntries { get; }

    public ReadOnlySpan<int> Of(int column) => _entries.AsSpan(_start[column], _start[column + 1] - _start[column]);

    public void Dispose()
    {
        if (_start.Length == 0)
            return;
        ArrayPool<int>.Shared.Return(_start);
        ArrayPool<int>.Shared.Return(_entries);
        _start = [];
        _entries = [];
    }
}
