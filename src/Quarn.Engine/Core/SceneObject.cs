namespace Quarn.Engine.Core;

/// <summary>
/// An object in the scene tree: a name, a transform, components, an active flag and a physics layer.
/// Create one with <see cref="Runtime.CreateObject"/>; it belongs to the scene that is active then, unless it is
/// marked to survive scene changes.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf;
    private int _layer;

    internal SceneObject(Runtime runtime, string name, bool active)
    {
        Runtime = runtime;
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
    }

    /// <summary>The engine instance this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name; find by name uses it.</summary>
    public string Name { get; set; }

    /// <summary>The object's place in the tree.</summary>
    public Transform Transform { get; }

    /// <summary>The physics layer (0–31) its shapes are on.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Observer?.PlacementChanged(this);
        }
    }

    /// <summary>The system mirroring this object, told when it moves or changes layer (one at most).</summary>
    internal IPlacementObserver? Observer;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when it and all its ancestors are active, and it is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destruction was requested or done.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object (or its root) stays across scene changes.</summary>
    public bool SurvivesSceneChange => Root.SurvivesFlag;

    internal bool SurvivesFlag;
    internal bool IsDestroyedDone;

    /// <summary>Bumped whenever a component is added or removed, so caches of the components know to refresh.</summary>
    internal int ComponentsVersion;
    internal int RegistryIndex = -1;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent != null) t = t.Parent;
            return t.Owner;
        }
    }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object and its subtree; enable and disable callbacks run at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        Runtime.Lifecycle.ActivationChanged(this, was);
    }

    /// <summary>Marks the object's root to stay when the scene changes.</summary>
    public void KeepAcrossScenes() => Root.SurvivesFlag = true;

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.DestroyObject(this);

    /// <summary>Adds a component. Its creation and enable callbacks run at once when the object is active, or when
    /// the scene or template being built is finished.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component instance made by the caller (for types without a parameterless constructor).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>The first component assignable to a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].State != ComponentState.Destroyed) return t;
        return null;
    }

    /// <summary>Whether a component of the type is attached.</summary>
    public bool Has<T>() where T : class => GetComponent<T>() != null;

    /// <summary>Adds every component assignable to a type to a list (not cleared first).</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].State != ComponentState.Destroyed) into.Add(t);
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds the components of a type on this object and its descendants to a list (not cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.Owner = this;
        c.Callbacks = CallbackSets.For(c.GetType());
        _components.Add(c);
        ComponentsVersion++;
        Runtime.Lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) ComponentsVersion++;
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void OnParentChanged(bool wasActive)
    {
        Runtime.Lifecycle.KeepQueued(this);
        Runtime.Lifecycle.ActivationChanged(this, wasActive);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
