namespace Breachpoint.Engine;

/// <summary>
/// The components that receive one per-frame hook. Removal leaves a hole (so the list may change
/// while it is being walked) and holes are squeezed out between frames.
/// </summary>
internal sealed class RunList(int slotIndex)
{
    private Component?[] _items = new Component?[64];
    private int _holes;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (component.RunSlots[slotIndex] >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        component.RunSlots[slotIndex] = Count;
        _items[Count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = component.RunSlots[slotIndex];
        if (slot < 0) return;
        _items[slot] = null;
        component.RunSlots[slotIndex] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[write] = item;
            item.RunSlots[slotIndex] = write++;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
