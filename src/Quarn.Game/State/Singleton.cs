using Quarn.Engine.Core;

namespace Quarn.Game.State;

/// <summary>
/// Base of a service that exists once: <see cref="Instance"/> finds it in the loaded scenes or creates it.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static readonly List<T> Found = new();

    /// <summary>The one instance: found, or created on an object named after the type; null once it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance == null || !_instance.IsAlive)
                {
                    var runtime = Runtime.Current ?? throw new InvalidOperationException($"No game is running to hold a {typeof(T).Name}.");
                    Found.Clear();
                    runtime.FindObjectsOfType(Found, includeInactive: true);
                    _instance = Found.Count > 0 ? Found[0] : null;
                    if (Found.Count > 1)
                    {
                        _instance!.Owner.KeepAcrossScenes();
                    }
                    else if (_instance == null)
                    {
                        var obj = runtime.CreateObject(typeof(T).Name);
                        _instance = obj.AddComponent<T>();
                        obj.KeepAcrossScenes();
                    }
                    Found.Clear();
                }
                return _instance;
            }
        }
    }

    /// <summary>When the instance goes (the app quits), later lookups return null.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) applicationIsQuitting = true;
    }

    /// <summary>Forgets the instance and the quitting flag, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        applicationIsQuitting = false;
    }
}
