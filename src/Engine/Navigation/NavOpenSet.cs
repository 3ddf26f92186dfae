namespace Breachpoint.Engine.Navigation;

/// <summary>Binary min-heap of cells by key with in-place key decrease; fixed capacity of one entry per cell.</summary>
internal sealed class NavOpenSet
{
    private readonly int[] _cells;
    private readonly long[] _keys;
    private readonly int[] _slotOf;

    public NavOpenSet(int capacity)
    {
        _cells = new int[capacity];
        _keys = new long[capacity];
        _slotOf = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, long key)
    {
        int slot = Count++;
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
        SiftUp(slot);
    }

    /// <summary>Only valid for a cell pushed since the last Clear and not yet popped.</summary>
    public void DecreaseKey(int cell, long key)
    {
        int slot = _slotOf[cell];
        _keys[slot] = key;
        SiftUp(slot);
    }

    public int Pop()
    {
        int top = _cells[0];
        int last = --Count;
        if (last > 0)
        {
            _cells[0] = _cells[last];
            _keys[0] = _keys[last];
            _slotOf[_cells[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        int cell = _cells[slot];
        long key = _keys[slot];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            Place(slot, _cells[parent], _keys[parent]);
            slot = parent;
        }
        Place(slot, cell, key);
    }

    private void SiftDown(int slot)
    {
        int cell = _cells[slot];
        long key = _keys[slot];
        int count = Count;
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= count)
                break;
            if (child + 1 < count && _keys[child + 1] < _keys[child])
                child++;
            if (_keys[child] >= key)
                break;
            Place(slot, _cells[child], _keys[child]);
            slot = child;
        }
        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, long key)
    {
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
    }
}
