namespace Quarn.Engine.Input;

/// <summary>
/// The handlers of one player, per action and event kind. Lists are copied on change (subscribing happens on
/// enable, not per frame), so delivery walks a stable array and handlers may subscribe or unsubscribe while it runs;
/// a handler removed during a delivery is not called afterwards.
/// </summary>
internal sealed class ActionSubscriptions
{
    private sealed class Entry
    {
        public required Action<ActionEvent> Handler;
        public bool Removed;
    }

    private readonly Entry[][] _lists = new Entry[InputActions.Count * 2][];

    public ActionSubscriptions()
    {
        for (var i = 0; i < _lists.Length; i++) _lists[i] = Array.Empty<Entry>();
    }

    private static int Slot(InputAction action, ActionEventKind kind) => (int)action * 2 + (int)kind;

    public int Count(InputAction action, ActionEventKind kind) => _lists[Slot(action, kind)].Length;

    public void Add(Action<ActionEvent> handler, ActionEventKind kind, InputAction action)
    {
        var slot = Slot(action, kind);
        var old = _lists[slot];
        var list = new Entry[old.Length + 1];
        Array.Copy(old, list, old.Length);
        list[old.Length] = new Entry { Handler = handler };
        _lists[slot] = list;
    }

    /// <summary>Removes every entry of that handler for that action and kind; true if any was there.</summary>
    public bool Remove(Action<ActionEvent> handler, ActionEventKind kind, InputAction action)
    {
        var slot = Slot(action, kind);
        var old = _lists[slot];
        var keep = 0;
        for (var i = 0; i < old.Length; i++)
            if (!old[i].Handler.Equals(handler)) keep++;
        if (keep == old.Length) return false;
        var list = keep == 0 ? Array.Empty<Entry>() : new Entry[keep];
        var n = 0;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Handler.Equals(handler)) old[i].Removed = true;
            else list[n++] = old[i];
        }
        _lists[slot] = list;
        return true;
    }

    public void Clear()
    {
        for (var i = 0; i < _lists.Length; i++)
        {
            foreach (var e in _lists[i]) e.Removed = true;
            _lists[i] = Array.Empty<Entry>();
        }
    }

    public void Deliver(in ActionEvent e, Core.Runtime runtime)
    {
        var list = _lists[Slot(e.Action, e.Kind)];
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (entry.Removed) continue;
            try { entry.Handler(e); }
            catch (Exception ex) { runtime.ReportException(ex, entry.Handler.Target as Core.Component, "input handler"); }
        }
    }
}
