/*
 * Drives IEnumerator<Wait> routines, one slot each, from one wait to the next. Start takes a slot
 * and steps the routine at once; Step runs it until it yields a wait that is not nested, and
 * SetWait records what it waits for. Runtime.Advance calls Resume in the fixed-step, frame and
 * end-of-frame phases, where IsDue decides which slots step again. Finish disposes the stack and
 * frees the slot, whether the routine ended, failed or was stopped. Slots are reused, so callers
 * hold a RoutineHandle whose generation must match.
 */
namespace Quarn.Engine.Core;

/// <summary>
/// Runs timed routines. Each routine lives in a pooled slot with a stack for nested routines; it belongs to the
/// component that started it and stops when that component's object is disabled or destroyed.
/// </summary>
internal sealed class RoutineScheduler
{
    private sealed class Slot
    {
        public int Generation;
        public bool Active;
        public Component? Owner;
        public string? Name;
        public IEnumerator<Wait>[] Stack = new IEnumerator<Wait>[4];
        public int Depth;
        public WaitKind Kind;
        /// <summary>
        /// A moment on FrameTime for Seconds or on UnscaledTime for RealSeconds; 0 for other kinds.
        /// </summary>
        public float Until;
        public object? Target;
        public RoutineHandle Other;
        public int WaitFrame;
        public long WaitFixed;
        public FramePhase WaitPhase;
    }

    private readonly Runtime _runtime;
    private Slot[] _slots = new Slot[64];
    /// <summary>
    /// Number of slots ever opened; scans stop here, and reusing a slot does not raise it.
    /// </summary>
    private int _highWater;
    private readonly Stack<int> _free = new();
    private int _activeCount;

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines running now.</summary>
    public int ActiveCount => _activeCount;

    /// <summary>
    /// The routine runs to its first wait before this returns, so the handle may already be
    /// finished. An inactive or dead owner is refused with a logged error and an empty handle,
    /// except while a batch is open.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if ((!owner.Owner.ActiveInHierarchy || !owner.IsAlive) && !_runtime.Lifecycle.InBatch)
        {
            _runtime.Log.Error($"Routine '{name ?? routine.GetType().Name}' could not start: '{owner.Owner.Name}' is inactive or destroyed.");
            return default;
        }
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else
        {
            if (_highWater == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            index = _highWater++;
        }
        var s = _slots[index] ??= new Slot();
        // Becomes 1 in a new slot, so a default handle never matches. When slot 3 passes from
        // generation 1 to 2, the handle (3, 1) goes stale.
        s.Generation++;
        s.Active = true;
        s.Owner = owner;
        s.Name = name;
        s.Depth = 0;
        Push(s, routine);
        owner.RoutineCount++;
        _activeCount++;
        var handle = new RoutineHandle(index, s.Generation);
        Step(s, handle);
        return handle;
    }

    public bool IsRunning(RoutineHandle h) =>
        h.Generation != 0 && h.Slot < _highWater && _slots[h.Slot] is { } s && s.Active && s.Generation == h.Generation;

    public void Stop(RoutineHandle h)
    {
        if (IsRunning(h)) Finish(_slots[h.Slot], h.Slot);
    }

    public void StopByName(Component owner, string name)
    {
        if (owner.RoutineCount == 0) return;
        for (var i = 0; i < _highWater; i++)
        {
            var s = _slots[i];
            if (s is { Active: true } && s.Owner == owner && s.Name == name) Finish(s, i);
        }
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (var i = 0; i < _highWater && owner.RoutineCount > 0; i++)
        {
            var s = _slots[i];
            if (s is { Active: true } && s.Owner == owner) Finish(s, i);
        }
    }

    /// <summary>Resumes the routines whose wait belongs to this point of the frame and is over.</summary>
    public void Resume(FramePhase phase)
    {
        if (_activeCount == 0) return;
        var clock = _runtime.Clock;
        var frame = clock.FrameCount;
        // Fixed before the loop, so slots opened by a resumed routine are not visited; one started
        // in a reused slot is held back by the wait marks that IsDue checks.
        var n = _highWater;
        for (var i = 0; i < n; i++)
        {
            var s = _slots[i];
            if (s == null || !s.Active || !IsDue(s, phase, clock, frame)) continue;
            Step(s, new RoutineHandle(i, s.Generation));
        }
    }

    private bool IsDue(Slot s, FramePhase phase, GameClock clock, int frame)
    {
        switch (phase)
        {
            case FramePhase.FixedStep:
                // The count rises as a step begins, so a wait set during step 7 resumes in step 8.
                return s.Kind == WaitKind.FixedStep && clock.FixedStepCount > s.WaitFixed;
            case FramePhase.EndOfFrame:
                // A wait set earlier in this frame ends in it; one set while end-of-frame routines
                // run, or in cleanup, lasts until the next frame.
                return s.Kind == WaitKind.EndOfFrame && (s.WaitFrame < frame || s.WaitPhase < FramePhase.EndOfFrame);
            case FramePhase.Frame:
                // A wait set during frame 10 is first looked at in frame 11, so even a wait of
                // zero seconds takes a frame.
                if (s.WaitFrame >= frame) return false;
                switch (s.Kind)
                {
                    case WaitKind.NextFrame: return true;
                    case WaitKind.Seconds: return clock.FrameTime >= s.Until;
                    case WaitKind.RealSeconds: return clock.UnscaledTime >= s.Until;
                    // A condition that throws counts as met: true for Until, false for While. The
                    // routine then goes on instead of evaluating the failing condition every
                    // frame.
                    case WaitKind.Until: return Evaluate(s, true);
                    case WaitKind.While: return !Evaluate(s, false);
                    case WaitKind.Routine: return !IsRunning(s.Other);
                    case WaitKind.SceneLoad: return ((SceneLoadOperation)s.Target!).IsDone;
                    default: return false;
                }
            default:
                return false;
        }
    }

    private bool Evaluate(Slot s, bool onError)
    {
        try { return ((Func<bool>)s.Target!)(); }
        catch (Exception e)
        {
            _runtime.ReportException(e, s.Owner);
            return onError;
        }
    }

    private void Step(Slot s, RoutineHandle h)
    {
        while (true)
        {
            var top = s.Stack[s.Depth - 1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.ReportException(e, s.Owner);
                // A failure in a nested routine ends the outer ones as well; they get no chance to
                // catch it.
                if (IsRunning(h)) Finish(s, h.Slot);
                return;
            }
            // The step may have stopped this very routine (its owner deactivated, or it stopped itself).
            if (!IsRunning(h)) return;
            if (!moved)
            {
                s.Stack[--s.Depth] = null!;
                top.Dispose();
                if (s.Depth == 0) { Finish(s, h.Slot); return; }
                // The outer routine continues in the same call, so returning from a nested one
                // costs no extra frame.
                continue;
            }
            var w = top.Current;
            if (w.Kind == WaitKind.Nested)
            {
                Push(s, (IEnumerator<Wait>)w.Target!);
                continue;
            }
            SetWait(s, w);
            return;
        }
    }

    private void SetWait(Slot s, in Wait w)
    {
        var clock = _runtime.Clock;
        s.Kind = w.Kind;
        s.Target = w.Target;
        s.Other = w.Other;
        // Between frames, "the next frame" is the one about to run.
        s.WaitFrame = _runtime.Phase == FramePhase.Idle ? clock.FrameCount - 1 : clock.FrameCount;
        s.WaitFixed = clock.FixedStepCount;
        s.WaitPhase = _runtime.Phase;
        s.Until = w.Kind switch
        {
            WaitKind.Seconds => clock.FrameTime + w.Duration,
            WaitKind.RealSeconds => clock.UnscaledTime + w.Duration,
            _ => 0,
        };
    }

    private static void Push(Slot s, IEnumerator<Wait> r)
    {
        if (s.Depth == s.Stack.Length) Array.Resize(ref s.Stack, s.Depth * 2);
        s.Stack[s.Depth++] = r;
    }

    private void Finish(Slot s, int index)
    {
        // Cleared first, so a finally block that stops this routine through its handle does
        // nothing.
        s.Active = false;
        // A routine stopped early still runs its finally blocks, innermost first.
        for (var d = s.Depth - 1; d >= 0; d--)
        {
            try { s.Stack[d].Dispose(); }
            catch (Exception e) { _runtime.ReportException(e, s.Owner); }
            s.Stack[d] = null!;
        }
        s.Depth = 0;
        s.Target = null;
        if (s.Owner != null) s.Owner.RoutineCount--;
        s.Owner = null;
        s.Name = null;
        _activeCount--;
        // Freed last, so a routine started by a finally block cannot take this slot while it is
        // being cleared.
        _free.Push(index);
    }
}
