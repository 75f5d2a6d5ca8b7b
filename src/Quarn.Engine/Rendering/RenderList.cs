namespace Quarn.Engine.Rendering;

/// <summary>
/// The active items of one kind (cameras, lights, renderers). Items add themselves when enabled and remove
/// themselves when disabled, in constant time; a backend walks the list with a <c>for</c> loop, allocating nothing.
/// Removal moves the last item into the gap, so the order is not the order of enabling.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] _items = new T[16];

    /// <summary>Number of active items.</summary>
    public int Count { get; private set; }

    /// <summary>The item at an index below <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index];
        }
    }

    /// <summary>Whether an item is listed.</summary>
    public bool Contains(T item) => item is IRenderSlot s && s.RenderSlot >= 0 && s.RenderSlot < Count && ReferenceEquals(_items[s.RenderSlot], item);

    internal void Add(T item)
    {
        var slot = (IRenderSlot)item;
        if (slot.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        slot.RenderSlot = Count;
        Count++;
    }

    internal void Remove(T item)
    {
        var slot = (IRenderSlot)item;
        var i = slot.RenderSlot;
        if (i < 0 || i >= Count || !ReferenceEquals(_items[i], item)) return;
        Count--;
        if (i != Count)
        {
            _items[i] = _items[Count];
            ((IRenderSlot)_items[i]).RenderSlot = i;
        }
        _items[Count] = null!;
        slot.RenderSlot = -1;
    }
}
