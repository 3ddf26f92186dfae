namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Bucket queue of cells by integer priority: push and pop are constant time, where a heap's
/// unpredictable compares dominated the whole search. Cells within one bucket (a quarter of a
/// straight step) pop newest first, which follows the current line of progress. A cell whose cost
/// improves is pushed again and its old entry skipped by the caller. Sized for its grid, it rarely grows.
/// </summary>
internal sealed class NavOpenSet
{
    private const int BucketWidth = NavDirections.StraightCost / 4;
    private const int BucketCount = 1 << 13;
    private const int BucketMask = BucketCount - 1;

    private readonly int[] _head = new int[BucketCount];
    private readonly int[] _headGeneration = new int[BucketCount];
    private int[] _cell;
    private int[] _tag;
    private int[] _next;
    private int _used;
    private int _generation;
    private int _lowest;

    /// <param name="capacity">Entries room is made for at once: a search of a whole grid pushes about one per cell.</param>
    public NavOpenSet(int capacity = 4096)
    {
        _cell = new int[Math.Max(capacity, 16)];
        _tag = new int[_cell.Length];
        _next = new int[_cell.Length];
    }

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _used = 0;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_headGeneration);
            _generation = 1;
        }
    }

    /// <param name="tag">Handed back with the cell when it pops: what the caller would otherwise work out again.</param>
    public void Push(int cell, int priority, int tag)
    {
        int bucket = priority / BucketWidth;
        if (Count == 0 || bucket < _lowest)
            _lowest = bucket;
        // Priorities further out than the ring reaches share its last bucket; they are the least urgent anyway.
        bucket = Math.Min(bucket, _lowest + BucketMask) & BucketMask;

        if (_used == _cell.Length)
        {
            Array.Resize(ref _cell, _used * 2);
            Array.Resize(ref _tag, _used * 2);
            Array.Resize(ref _next, _used * 2);
        }
        int entry = _used++;
        _cell[entry] = cell;
        _tag[entry] = tag;
        _next[entry] = _headGeneration[bucket] == _generation ? _head[bucket] : -1;
        _head[bucket] = entry;
        _headGeneration[bucket] = _generation;
        Count++;
    }

    /// <summary>A cell of the lowest non-empty bucket; only valid while Count is above 0.</summary>
    public int Pop(out int tag)
    {
        int bucket;
        while (true)
        {
            bucket = _lowest & BucketMask;
            if (_headGeneration[bucket] == _generation && _head[bucket] >= 0)
                break;
            _lowest++;
        }
        int entry = _head[bucket];
        _head[bucket] = _next[entry];
        Count--;
        tag = _tag[entry];
        return _cell[entry];
    }
}
