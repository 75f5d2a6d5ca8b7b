namespace Quarn.Engine.Core;

/// <summary>Which per-frame list a component is in; each list keeps the component's slot in its own field.</summary>
internal enum CallbackKind : byte { Update, FixedUpdate, LateUpdate, AppPause }

/// <summary>
/// The components that take one per-frame callback. Removal during a pass leaves a hole that is closed after the
/// pass, so a pass never skips or repeats a component; components added during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _passes;
    private bool _holes;
    private readonly CallbackKind _kind;

    public CallbackList(CallbackKind kind) => _kind = kind;

    public int Count => _count;

    public void Add(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = c;
        slot = _count++;
    }

    public void Remove(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes = true;
        if (_passes == 0) Compact();
    }

    /// <summary>Calls each component once; exceptions are reported and the pass goes on.</summary>
    public void Run(Runtime runtime)
    {
        _passes++;
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            var c = _items[i];
            if (c == null) continue;
            try
            {
                switch (_kind)
                {
                    case CallbackKind.Update: c.OnUpdate(); break;
                    case CallbackKind.FixedUpdate: c.OnFixedUpdate(); break;
                    case CallbackKind.LateUpdate: c.OnLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(e, c);
            }
        }
        if (--_passes == 0 && _holes) Compact();
    }

    /// <summary>Calls the app-pause callback of each component.</summary>
    public void RunPause(Runtime runtime, bool paused)
    {
        _passes++;
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            var c = _items[i];
            if (c == null) continue;
            try { c.OnAppPause(paused); }
            catch (Exception e) { runtime.ReportException(e, c); }
        }
        if (--_passes == 0 && _holes) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            SlotOf(c) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }

    private ref int SlotOf(Component c)
    {
        switch (_kind)
        {
            case CallbackKind.Update: return ref c.UpdateSlot;
            case CallbackKind.FixedUpdate: return ref c.FixedSlot;
            case CallbackKind.LateUpdate: return ref c.LateSlot;
            default: return ref c.PauseSlot;
        }
    }
}
