namespace Quarn.Engine.Core;

/// <summary>
/// Scenes by name. Loading replaces every object that does not survive scene changes with the objects the named
/// scene's builder makes; the change happens at the end of the frame (at once) or of a later frame (asynchronously).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, SceneBuilder?>> _resolvers = new();
    private string? _pending;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene loaded last ("" before the first).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>How many scenes have been loaded, the first being 1.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects created and enabled, before their start callbacks.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised just before the objects of the scene being left are destroyed.</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>Adds a scene builder under a name (replacing one of the same name).</summary>
    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    /// <summary>Adds a resolver asked for names with no registered builder (for example level maps on disk).</summary>
    public void AddResolver(Func<string, SceneBuilder?> resolver) => _resolvers.Add(resolver);

    /// <summary>Whether a scene of that name can be built.</summary>
    public bool Exists(string name) => Find(name) != null;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!CheckName(name)) return;
        CancelAsync();
        _pending = name;
    }

    /// <summary>Asks for a scene; the returned operation completes when it has loaded on a later frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name, _runtime.Clock.FrameCount);
        if (!CheckName(name)) { op.IsCancelled = true; return op; }
        CancelAsync();
        _pending = null;
        _pendingAsync = op;
        return op;
    }

    /// <summary>True while a load has been asked for and not done.</summary>
    public bool IsLoading => _pending != null || _pendingAsync != null;

    private void CancelAsync()
    {
        if (_pendingAsync != null) _pendingAsync.IsCancelled = true;
        _pendingAsync = null;
    }

    private bool CheckName(string name)
    {
        if (Find(name) != null) return true;
        _runtime.Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name has been built.");
        return false;
    }

    private SceneBuilder? Find(string name)
    {
        if (_builders.TryGetValue(name, out var b)) return b;
        for (var i = 0; i < _resolvers.Count; i++)
        {
            var r = _resolvers[i](name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Carries out a requested change; called at the end of the frame.</summary>
    internal void ApplyPending()
    {
        if (_pending != null)
        {
            var name = _pending;
            _pending = null;
            Switch(name);
        }
        else if (_pendingAsync != null && _pendingAsync.RequestedFrame < _runtime.Clock.FrameCount)
        {
            var op = _pendingAsync;
            _pendingAsync = null;
            Switch(op.SceneName);
            op.IsDone = true;
        }
    }

    private void Switch(string name)
    {
        var builder = Find(name);
        if (builder == null) { CheckName(name); return; }
        if (ActiveScene.Length > 0) SceneUnloading?.Invoke(ActiveScene);
        _runtime.UnloadSceneObjects();
        ActiveScene = name;
        LoadCount++;
        _runtime.Lifecycle.BeginBatch();
        try { builder(_runtime, name); }
        catch (Exception e) { _runtime.ReportException(e, null, $"building scene '{name}'"); }
        finally { _runtime.Lifecycle.EndBatch(); }
        _runtime.Log.Trace("scene", name);
        SceneLoaded?.Invoke(name);
    }
}
