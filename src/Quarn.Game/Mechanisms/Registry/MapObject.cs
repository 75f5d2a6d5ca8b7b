using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The map object a scene object was built from: its Tiled id and type, put on every object the level builder
/// makes. Mechanisms trace their state changes through it (`{"event": "mechanism", "type", "id", "state"}`),
/// and the simulator's report lists the level's objects by it.
/// </summary>
public sealed class MapObject : Component
{
    /// <summary>The trace event of a mechanism's state change.</summary>
    public const string TraceEvent = "mechanism";

    private readonly List<KeyValuePair<string, object?>> _fields = new(3);
    private object? _boxedId;

    /// <summary>The object's id in its map.</summary>
    public int id;

    /// <summary>The object's type in its map ("NewDoor").</summary>
    public string type = "";

    /// <summary>
    /// Called by a mechanism when its state changes ("pressed", "open", "broken"): one trace event naming the
    /// object. Costs nothing while no one listens; allocates nothing after the first.
    /// </summary>
    public void Trace(string state)
    {
        var trace = Runtime.Trace;
        if (!trace.Enabled) return;
        _boxedId ??= id;
        _fields.Clear();
        _fields.Add(new("type", type));
        _fields.Add(new("id", _boxedId));
        _fields.Add(new("state", state));
        trace.Emit(TraceEvent, _fields);
    }

    /// <summary>Traces <paramref name="state"/> for the map object <paramref name="component"/> belongs to (its own
    /// object's or the nearest parent's mark), if any.</summary>
    public static void Trace(Component component, string state) => Trace(component.Owner, state);

    /// <summary>Traces <paramref name="state"/> for the map object built as <paramref name="obj"/> or one of its parents, if any.</summary>
    public static void Trace(SceneObject obj, string state)
    {
        if (obj.Runtime.Trace.Enabled) obj.GetComponentInParent<MapObject>()?.Trace(state);
    }
}
