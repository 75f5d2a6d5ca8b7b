namespace Quarn.Engine.Core;

/// <summary>
/// Named events for replays and tools (the <c>sim --trace</c> stream). Emitting costs nothing when no listener is
/// attached, so frame paths may emit freely.
/// </summary>
public sealed class TraceBus
{
    private readonly List<KeyValuePair<string, object?>> _scratch = new();
    private Action<string, IReadOnlyList<KeyValuePair<string, object?>>>? _sink;

    /// <summary>True when someone listens.</summary>
    public bool Enabled => _sink != null;

    /// <summary>Sets the one listener (null detaches). The field list passed to it is reused after the call.</summary>
    public void Attach(Action<string, IReadOnlyList<KeyValuePair<string, object?>>>? sink) => _sink = sink;

    /// <summary>An event with no fields.</summary>
    public void Emit(string name)
    {
        if (_sink == null) return;
        _scratch.Clear();
        _sink(name, _scratch);
    }

    /// <summary>An event with one field.</summary>
    public void Emit(string name, string key, object? value)
    {
        if (_sink == null) return;
        _scratch.Clear();
        _scratch.Add(new(key, value));
        _sink(name, _scratch);
    }

    /// <summary>An event with two fields.</summary>
    public void Emit(string name, string key1, object? value1, string key2, object? value2)
    {
        if (_sink == null) return;
        _scratch.Clear();
        _scratch.Add(new(key1, value1));
        _scratch.Add(new(key2, value2));
        _sink(name, _scratch);
    }

    /// <summary>An event with any fields.</summary>
    public void Emit(string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        _sink?.Invoke(name, fields);
    }

    internal void EmitName(string eventName, string sceneName) => Emit(eventName, "name", sceneName);
}
