/*
 * Takes components from New to Live, Destroying and Destroyed, delivering their callbacks on the
 * way. A component that becomes active passes through Create and Enable, or waits for EndBatch
 * while a build is open, and then sits in _pendingStart. Runtime.Advance calls FlushStarts, which
 * runs the start callback and enters the component in the per-frame lists; Disable takes it out
 * again. Destruction is normally marked and queued, then carried out by FlushDestroys near the end
 * of the frame. State, EnableDelivered and Started record what was already delivered, so
 * re-entrant calls do not repeat it.
 */
namespace Quarn.Engine.Core;

/// <summary>
/// Creation, enabling, starting, disabling and destruction of components, and the per-frame callback lists.
/// While a scene or template is being built, creation and enable callbacks wait until the build is finished, so that
/// a builder can wire every field first.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private int _batchDepth;
    private readonly List<Component> _batch = new();
    private List<Component> _pendingStart = new();
    private List<Component> _startScratch = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public readonly CallbackList Update = new(CallbackKind.Update);
    public readonly CallbackList FixedUpdate = new(CallbackKind.FixedUpdate);
    public readonly CallbackList LateUpdate = new(CallbackKind.LateUpdate);
    public readonly CallbackList AppPause = new(CallbackKind.AppPause);

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool InBatch => _batchDepth > 0;

    public void BeginBatch() => _batchDepth++;

    /// <summary>
    /// Only the outermost call runs the callbacks. A Build inside one of them walks the same list
    /// again from index 0, where the state check skips what is already created, and its Clear then
    /// ends the outer loop.
    /// </summary>
    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Creation callbacks may build more objects; those join the list and are handled in the same pass.
        for (var i = 0; i < _batch.Count; i++)
        {
            var c = _batch[i];
            // Components on inactive objects stay New; Propagate creates them when the object is
            // activated.
            if (c.State != ComponentState.New || !c.Owner.ActiveInHierarchy) continue;
            Create(c);
            if (c.Enabled && c.Owner.ActiveInHierarchy && c.State == ComponentState.Live) Enable(c);
        }
        _batch.Clear();
    }

    public void ComponentAdded(Component c)
    {
        if (InBatch) { _batch.Add(c); return; }
        if (!c.Owner.ActiveInHierarchy) return;
        Create(c);
        if (c.Enabled && c.Owner.ActiveInHierarchy && c.State == ComponentState.Live) Enable(c);
    }

    public void EnabledChanged(Component c)
    {
        if (c.State != ComponentState.Live) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy) Enable(c);
        else if (!c.Enabled) Disable(c);
    }

    /// <summary>
    /// wasActive is the state before the change. The new state needs both the object's own flag and
    /// an active parent, so switching on a child of an inactive parent changes nothing yet.
    /// </summary>
    public void ActivationChanged(SceneObject obj, bool wasActive)
    {
        var parent = obj.Transform.Parent;
        var now = obj.ActiveSelf && (parent == null || parent.Owner.ActiveInHierarchy) && !obj.IsDestroyedDone;
        if (now == wasActive) return;
        Propagate(obj, now);
    }

    private void Propagate(SceneObject obj, bool active)
    {
        if (active && !obj.ActiveSelf) return;
        if (obj.ActiveInHierarchy == active) return;
        obj.SetActiveInHierarchy(active);
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (active)
            {
                if (c.State == ComponentState.New)
                {
                    if (InBatch) continue;
                    Create(c);
                }
                // OnCreate may have switched the object off or asked to destroy the component, so
                // all three conditions are read after it.
                if (c.Enabled && c.State == ComponentState.Live && obj.ActiveInHierarchy) Enable(c);
            }
            else
            {
                if (c.State is ComponentState.Live or ComponentState.Destroying) Disable(c);
                // Switching the object off ends routines and timers, while disabling only the
                // component through EnabledChanged leaves them running.
                _runtime.Routines.StopAll(c);
                _runtime.Timers.Cancel(c, null);
            }
        }
        var t = obj.Transform;
        // If a callback above switched this object off, its children get false even though the
        // walk began with true.
        for (var i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i).Owner, active && obj.ActiveInHierarchy);
    }

    private void Create(Component c)
    {
        // Set before the callback, so a call back into this class from OnCreate finds a Live
        // component and cannot create it twice.
        c.State = ComponentState.Live;
        try { c.OnCreate(); }
        catch (Exception e) { _runtime.ReportException(e, c); }
    }

    private void Enable(Component c)
    {
        if (c.EnableDelivered) return;
        c.EnableDelivered = true;
        try { c.OnEnable(); }
        catch (Exception e) { _runtime.ReportException(e, c); }
        if (!c.EnableDelivered) return;
        if (c.Started) Register(c);
        else _pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnableDelivered) return;
        c.EnableDelivered = false;
        Unregister(c);
        try { c.OnDisable(); }
        catch (Exception e) { _runtime.ReportException(e, c); }
    }

    private void Register(Component c)
    {
        var set = c.Callbacks;
        if ((set & CallbackSet.Update) != 0) Update.Add(c);
        if ((set & CallbackSet.FixedUpdate) != 0) FixedUpdate.Add(c);
        if ((set & CallbackSet.LateUpdate) != 0) LateUpdate.Add(c);
        if ((set & CallbackSet.AppPause) != 0) AppPause.Add(c);
    }

    private void Unregister(Component c)
    {
        Update.Remove(c);
        FixedUpdate.Remove(c);
        LateUpdate.Remove(c);
        AppPause.Remove(c);
    }

    /// <summary>Runs the start callback of every component enabled since the last flush, then lists it.</summary>
    public void FlushStarts()
    {
        // OnStart may enable further components. The swap sends those to the other list, so the
        // list being walked does not grow and the next round starts them in the same flush.
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startScratch) = (_startScratch, _pendingStart);
            for (var i = 0; i < _startScratch.Count; i++)
            {
                var c = _startScratch[i];
                // Drops stale and repeated entries: a component disabled before its start is
                // queued again by its next Enable, and one queued twice starts once.
                if (c.Started || !c.EnableDelivered || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                if ((c.Callbacks & CallbackSet.Start) != 0)
                {
                    try { c.OnStart(); }
                    catch (Exception e) { _runtime.ReportException(e, c); }
                }
                if (c.EnableDelivered) Register(c);
            }
            _startScratch.Clear();
        }
    }

    /// <summary>
    /// Marks the whole subtree at once, which hides it from Runtime.Find, but queues only its root;
    /// OnDisable and OnDestroy wait for FlushDestroys.
    /// </summary>
    public void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        _destroyObjects.Add(obj);
    }

    /// <summary>
    /// An object marked for destruction with its parent and then moved out from under it is still destroyed at the
    /// end of the frame.
    /// </summary>
    public void KeepQueued(SceneObject obj)
    {
        if (obj.IsDestroyed && !obj.IsDestroyedDone && !_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).Owner);
    }

    public void DestroyComponent(Component c)
    {
        if (c.State is ComponentState.Destroying or ComponentState.Destroyed) return;
        // OnCreate never ran, so no OnDisable or OnDestroy is owed and the component can leave at
        // once; an entry in _batch is skipped through its state.
        if (c.State == ComponentState.New) { c.State = ComponentState.Destroyed; c.Owner.RemoveComponent(c); return; }
        c.State = ComponentState.Destroying;
        _destroyComponents.Add(c);
    }

    /// <summary>Carries out the destruction requested during the frame.</summary>
    public void FlushDestroys()
    {
        // Count is read on each pass, so a component queued by a callback in this loop is finished
        // in it too. One queued during the object loop below waits for the next flush.
        for (var i = 0; i < _destroyComponents.Count; i++) FinishComponent(_destroyComponents[i], true);
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
    }

    /// <summary>Disables, then destroys, a subtree at once (scene unload and end of frame).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyedDone) return;
        obj.IsDestroyed = true;
        // Disables the active subtree as a whole, so OnDisable has run throughout before the first
        // OnDestroy.
        if (obj.ActiveInHierarchy) Propagate(obj, false);
        DestroyTree(obj);
        obj.Transform.DetachForDestroy();
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.IsDestroyedDone = true;
        obj.IsDestroyed = true;
        var comps = obj.Components;
        // Not detached, because this loop walks the object's own component list by index.
        for (var i = 0; i < comps.Count; i++) FinishComponent(comps[i], false);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) DestroyTree(t.GetChild(i).Owner);
        _runtime.Objects.Remove(obj);
    }

    private void FinishComponent(Component c, bool detach)
    {
        if (c.State == ComponentState.Destroyed) return;
        var wasLive = c.State != ComponentState.New;
        Disable(c);
        _runtime.Routines.StopAll(c);
        _runtime.Timers.Cancel(c, null);
        c.State = ComponentState.Destroyed;
        if (wasLive)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { _runtime.ReportException(e, c); }
        }
        if (detach) c.Owner.RemoveComponent(c);
    }
}
