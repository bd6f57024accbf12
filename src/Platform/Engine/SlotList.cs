namespace VORNAK.Platform;

/// <summary>
/// An ordered list with O(1) add and remove that may change while it is being walked by index: removal leaves a
/// hole (null) and <see cref="Compact"/>, called between walks, closes the holes keeping the order.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T?[] _items = new T?[16];
    private int _holes;

    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        item.Slot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item))
            return;
        _items[slot] = null;
        item.Slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var item = _items[i];
            if (item is null)
                continue;
            item.Slot = kept;
            _items[kept++] = item;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } item)
                item.Slot = -1;
        }
        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
    }
}
