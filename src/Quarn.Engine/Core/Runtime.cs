using Quarn.Engine.Platform;

namespace Quarn.Engine.Core;

/// <summary>
/// One running game: its objects, clock, routines, timers, scenes, templates, systems and log.
/// </summary>
/// <remarks>
/// Frame order (<see cref="Advance"/>):
/// (1) start callbacks of components enabled since the last frame; input, pointer events and action subscriptions;
/// (2) as many fixed steps as the scaled time allows (at most <see cref="GameClock.MaxFixedStepsPerFrame"/>), each:
///     fixed-step callbacks, the physics step with its trigger and contact callbacks, routines waiting for the step;
/// (3) frame callbacks, then timers and routines waiting for the next frame, a time or a condition;
/// (4) late callbacks, then the systems' late work;
/// (5) drawing;
/// (6) routines waiting for the end of the frame;
/// (7) deferred destruction, then any requested scene change.
/// </remarks>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? _current;
    private readonly List<EngineSystem> _systems = new();
    private readonly ObjectRegistry _objects = new();

    /// <summary>Makes an empty game over a platform, with a seed for its random source.</summary>
    public Runtime(IPlatform platform, int seed = 1)
    {
        Platform = platform;
        Trace = new TraceBus();
        Log = new DebugLog(Trace);
        Clock = new GameClock();
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Timers = new TimerScheduler(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        _current = this;
    }

    /// <summary>
    /// The game running on this thread: the one last advanced or created. For static lookups that the game's design
    /// makes without an object at hand (generic single instances); components use their own <see cref="Component.Runtime"/>.
    /// </summary>
    public static Runtime? Current => _current;

    /// <summary>Device services.</summary>
    public IPlatform Platform { get; }

    /// <summary>Game time, frame time and time scale.</summary>
    public GameClock Clock { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>Named events for tools and replays.</summary>
    public TraceBus Trace { get; }

    /// <summary>The seeded random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Scenes by name.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Object templates by name.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>The point of the frame being run.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>True while the app is in the background; frames are not advanced then.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>When set, an exception in a callback or routine is rethrown after being logged (tests).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Live objects, including inactive ones.</summary>
    public int ObjectCount { get { _objects.Compact(); return _objects.Count; } }

    /// <summary>Routines running now.</summary>
    public int RoutineCount => Routines.ActiveCount;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal TimerScheduler Timers { get; }
    internal ObjectRegistry Objects => _objects;

    /// <summary>Adds a system; systems run in the order they were added.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The first system of a type, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    /// <summary>Makes an empty object in the active scene (or under a parent).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(this, name, active);
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent);
        else o.SetActiveInHierarchy(active);
        return o;
    }

    /// <summary>Runs a build step with creation callbacks held until it ends, as scenes and templates do.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBatch();
        try { build(); }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>The first active object of that name, in creation order.</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o != null && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy) && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first component of a type on any object (active ones only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o == null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Adds every component of a type on any object to a list (not cleared first).</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o == null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(into);
        }
    }

    /// <summary>
    /// Raised once when the application closes normally (the window's close button, Alt+F4, the game's own quit):
    /// the last moment to write what is kept only in memory.
    /// </summary>
    public event Action? Quitting;

    /// <summary>True once <see cref="NotifyQuitting"/> ran.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Tells the game the application is closing; the host calls it once its frame loop has ended. A
    /// listener that throws is logged and the others still run.</summary>
    public void NotifyQuitting()
    {
        if (HasQuit) return;
        HasQuit = true;
        if (Quitting == null) return;
        foreach (var listener in Quitting.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Error("A quit listener failed: " + e); }
        }
    }

    /// <summary>Tells the game it went to the background or came back; components get the pause callback.</summary>
    public void SetAppPaused(bool paused)
    {
        if (AppPaused == paused) return;
        AppPaused = paused;
        Lifecycle.AppPause.RunPause(this, paused);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds; <paramref name="draw"/> draws it.</summary>
    public void Advance(float realDelta, Action? draw = null)
    {
        if (AppPaused)
        {
            // In the background the game does not move on; the window may still be redrawn.
            Draw(draw);
            return;
        }
        _current = this;
        Clock.BeginFrame(realDelta);

        Phase = FramePhase.Input;
        Lifecycle.FlushStarts();
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();

        Phase = FramePhase.FixedStep;
        var steps = 0;
        while (Clock.TryBeginFixedStep(steps))
        {
            steps++;
            Lifecycle.FlushStarts();
            Lifecycle.FixedUpdate.Run(this);
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(GameClock.FixedDeltaTime);
            Routines.Resume(FramePhase.FixedStep);
            Clock.EndFixedStep();
        }
        Clock.EndFixedPhase();

        Phase = FramePhase.Frame;
        Lifecycle.FlushStarts();
        Lifecycle.Update.Run(this);
        Timers.Run();
        Routines.Resume(FramePhase.Frame);

        Phase = FramePhase.Late;
        Lifecycle.LateUpdate.Run(this);
        for (var i = 0; i < _systems.Count; i++) _systems[i].LateFrame();

        Phase = FramePhase.Draw;
        Draw(draw);

        Phase = FramePhase.EndOfFrame;
        Routines.Resume(FramePhase.EndOfFrame);

        Phase = FramePhase.Cleanup;
        Lifecycle.FlushDestroys();
        Scenes.ApplyPending();
        _objects.Compact();
        for (var i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        Clock.EndFrame();
        Phase = FramePhase.Idle;
    }

    private void Draw(Action? draw)
    {
        if (draw == null) return;
        try { draw(); }
        catch (Exception e) { ReportException(e, null, "drawing"); }
    }

    /// <summary>Destroys every object that does not survive scene changes (used by scene loading).</summary>
    internal void UnloadSceneObjects()
    {
        Lifecycle.FlushDestroys();
        for (var i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o == null || o.IsDestroyedDone || o.Transform.Parent != null || o.SurvivesFlag) continue;
            Lifecycle.DestroyNow(o);
        }
        _objects.Compact();
    }

    /// <summary>Logs an exception thrown by game code; the frame goes on.</summary>
    internal void ReportException(Exception e, Component? where, string? context = null)
    {
        var at = where != null ? where.ToString() : context ?? "engine";
        Log.Error($"{e.GetType().Name} in {at}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        if (RethrowExceptions) throw new InvalidOperationException($"Exception in {at}", e);
    }
}
