using System.Numerics;

namespace Quarn.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Override only the callbacks you need: a component is put in a callback's
/// list only when its type overrides it, so idle components cost nothing per frame.
/// </summary>
/// <remarks>
/// Order for one component: <see cref="OnCreate"/> once, when its object is first active; <see cref="OnEnable"/>
/// each time it becomes enabled and active; <see cref="OnStart"/> once, before its first <see cref="OnUpdate"/> or
/// <see cref="OnFixedUpdate"/>; <see cref="OnDisable"/> when disabled or its object deactivated;
/// <see cref="OnDestroy"/> at the end of the frame it was destroyed in (after <see cref="OnDisable"/>).
/// The frame order itself is documented on <see cref="Runtime"/>.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    internal ComponentState State;
    internal CallbackSet Callbacks;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1, PauseSlot = -1;
    internal bool Started, EnableDelivered;
    internal int RoutineCount, TimerCount;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The engine instance running this component.</summary>
    public Runtime Runtime => Owner.Runtime;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The game clock.</summary>
    public GameClock Time => Owner.Runtime.Clock;

    /// <summary>True until the component or its object has been destroyed.</summary>
    public bool IsAlive => State != ComponentState.Destroyed && !Owner.IsDestroyed;

    /// <summary>Whether this component takes part in the frame. Changing it calls enable or disable at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the owner is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner.ActiveInHierarchy && State == ComponentState.Live;

    /// <summary>Called once, when the owner is first active (right after the scene or template that made it is built).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first frame or fixed-step callback of this component.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called once per frame, after the fixed steps.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Called once per fixed step (0.02 s of game time), before the physics step.</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>Called once per frame, after the frame callbacks and the routines.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once, at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called with true when the app goes to the background (window unfocused or minimised), false on return.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    // ---- routines ----

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine, string? name = null) =>
        Owner.Runtime.Routines.Start(this, routine, name);

    /// <summary>Stops a routine; a stale handle stops nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => Owner.Runtime.Routines.Stop(handle);

    /// <summary>Stops every routine of this component started under a name.</summary>
    public void StopRoutine(string name) => Owner.Runtime.Routines.StopByName(this, name);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Owner.Runtime.Routines.StopAll(this);

    // ---- timers ----

    /// <summary>Calls the parameterless method of that name on this component after a delay of scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Owner.Runtime.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after a delay and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Owner.Runtime.Timers.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels this component's timers for that method, or all of them when null.</summary>
    public void CancelInvoke(string? methodName = null) => Owner.Runtime.Timers.Cancel(this, methodName);

    /// <summary>Whether a timer for that method (or any, when null) is scheduled on this component.</summary>
    public bool IsInvoking(string? methodName = null) => Owner.Runtime.Timers.IsScheduled(this, methodName);

    // ---- conveniences over the owner ----

    /// <summary>The first component of a type on the owner, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first component of a type on the owner or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on the owner or its ancestors, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>Creates an object from a named template at a world position, under an optional parent.</summary>
    public SceneObject Instantiate(string template, Vector3 position, Transform? parent = null) =>
        Owner.Runtime.Templates.Instantiate(template, position, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.Owner.Runtime.Lifecycle.DestroyComponent(component);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
