/*
 * Keeps objects in an array where each one remembers its slot in RegistryIndex, so Remove only
 * nulls that slot, and readers by index must skip nulls until Compact moves the survivors down in
 * order.
 */
namespace Quarn.Engine.Core;

/// <summary>Every live object, in creation order, for finds and scene unloading. Removal leaves a hole closed later.</summary>
internal sealed class ObjectRegistry
{
    private SceneObject?[] _items = new SceneObject?[256];
    private int _count;
    private bool _holes;

    public int Count => _count;

    public SceneObject? this[int i] => _items[i];

    public void Add(SceneObject o)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        o.RegistryIndex = _count;
        _items[_count++] = o;
    }

    public void Remove(SceneObject o)
    {
        if (o.RegistryIndex < 0) return;
        _items[o.RegistryIndex] = null;
        o.RegistryIndex = -1;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var o = _items[r];
            if (o == null) continue;
            o.RegistryIndex = w;
            _items[w++] = o;
        }
        // After [A, null, C] becomes [A, C, C], this clears the leftover last slot so it keeps no
        // reference.
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
