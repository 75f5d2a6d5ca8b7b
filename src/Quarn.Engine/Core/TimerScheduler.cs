/*
 * Keeps pending timers in one growable array, in the order they were scheduled. Scheduling
 * resolves the method name to a delegate and appends an entry; cancelling only empties slots, and
 * each run calls what is due, then squeezes the empty slots out. A counter on the owning component
 * tracks its live entries, so cancel and lookup can return without a scan.
 */
namespace Quarn.Engine.Core;

/// <summary>
/// Calls a component's parameterless method by name after a delay of scaled seconds, once or repeatedly.
/// Timers stop when their component's object is disabled or destroyed.
/// </summary>
internal sealed class TimerScheduler
{
    private struct Entry
    {
        /// <summary>
        /// Null marks a finished or cancelled slot, skipped until compaction drops it.
        /// </summary>
        public Component? Owner;
        public string Method;
        public Action<Component> Call;
        public float Due;
        /// <summary>
        /// Repeat interval in scaled seconds; zero or less means the timer fires once.
        /// </summary>
        public float Rate;
    }

    private readonly Runtime _runtime;
    private Entry[] _entries = new Entry[32];
    private int _count;

    public TimerScheduler(Runtime runtime) => _runtime = runtime;

    public void Schedule(Component owner, string method, float delay, float rate)
    {
        var call = MethodCache.Get(owner.GetType(), method);
        if (call == null)
        {
            _runtime.Log.Error($"Timer: {owner.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry { Owner = owner, Method = method, Call = call, Due = _runtime.Clock.FrameTime + Math.Max(0, delay), Rate = rate };
        owner.TimerCount++;
    }

    public void Cancel(Component owner, string? method)
    {
        if (owner.TimerCount == 0) return;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Owner == owner && (method == null || e.Method == method)) Clear(ref e);
        }
    }

    public bool IsScheduled(Component owner, string? method)
    {
        if (owner.TimerCount == 0) return false;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Owner == owner && (method == null || e.Method == method)) return true;
        }
        return false;
    }

    /// <summary>Calls every timer that is due; a repeating timer that fell behind catches up once, not many times.</summary>
    public void Run()
    {
        var now = _runtime.Clock.FrameTime;
        // Callbacks may schedule more timers; fixing the count here leaves those for the next run.
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            if (e.Owner == null || e.Due > now) continue;
            // Copied out, and the entry updated, before the call: a callback may cancel this timer
            // or grow the array, leaving the ref on the old one.
            var owner = e.Owner;
            var call = e.Call;
            if (e.Rate > 0)
            {
                e.Due += e.Rate;
                // With due 1.0, rate 0.5 and now 2.2, 1.5 has already passed, so the next call is
                // at 2.7.
                if (e.Due <= now) e.Due = now + e.Rate;
            }
            else Clear(ref e);
            try { call(owner); }
            catch (Exception ex) { _runtime.ReportException(ex, owner); }
        }
        Compact();
    }

    private static void Clear(ref Entry e)
    {
        if (e.Owner != null) e.Owner.TimerCount--;
        e.Owner = null;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (_entries[r].Owner == null) continue;
            if (w != r) _entries[w] = _entries[r];
            w++;
        }
        // Drops the references left in the vacated tail so they don't keep components alive.
        Array.Clear(_entries, w, _count - w);
        _count = w;
    }
}
