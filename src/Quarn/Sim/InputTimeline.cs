namespace Quarn;

/// <summary>
/// An input script laid out by frame: each event becomes the device-level changes it stands for (a tap is a down
/// and an up one frame later), sorted by frame, then fed to an <see cref="IScriptedInput"/> one frame at a time.
/// </summary>
public sealed class InputTimeline
{
    private readonly List<ScriptedInputAction> _actions;
    private int _next;

    /// <summary>Lays out parsed events.</summary>
    public InputTimeline(IReadOnlyList<InputEvent> events)
    {
        var keyed = new List<(int order, ScriptedInputAction action)>();
        foreach (var e in events) Expand(e, keyed);
        // Stable by frame: changes due in the same frame keep the order they were written in.
        keyed.Sort(static (a, b) => a.action.Frame != b.action.Frame ? a.action.Frame.CompareTo(b.action.Frame) : a.order.CompareTo(b.order));
        _actions = new List<ScriptedInputAction>(keyed.Count);
        foreach (var (_, action) in keyed) _actions.Add(action);
    }

    /// <summary>Every change, in the order it is fed.</summary>
    public IReadOnlyList<ScriptedInputAction> Actions => _actions;

    /// <summary>Called before each frame: hands the changes due up to that frame to the input, once each.</summary>
    public void Feed(int frame, IScriptedInput input)
    {
        while (_next < _actions.Count && _actions[_next].Frame <= frame)
        {
            input.Apply(_actions[_next]);
            _next++;
        }
    }

    private static void Expand(InputEvent e, List<(int, ScriptedInputAction)> into)
    {
        var f = InputScript.FrameOf(e.Time);
        switch (e.Kind)
        {
            case InputEventKind.Tap:
                Add(into, new(f, ScriptedInputKind.PointerDown));
                Add(into, new(f + 1, ScriptedInputKind.PointerUp));
                break;
            case InputEventKind.Down: Add(into, new(f, ScriptedInputKind.PointerDown)); break;
            case InputEventKind.Up: Add(into, new(f, ScriptedInputKind.PointerUp)); break;
            case InputEventKind.Hold:
                Add(into, new(f, ScriptedInputKind.PointerDown));
                Add(into, new(Math.Max(f + 1, InputScript.FrameOf(e.Time + e.Duration)), ScriptedInputKind.PointerUp));
                break;
            case InputEventKind.Key:
                Add(into, new(f, ScriptedInputKind.KeyDown, e.Name));
                Add(into, new(f + 1, ScriptedInputKind.KeyUp, e.Name));
                break;
            case InputEventKind.KeyDown: Add(into, new(f, ScriptedInputKind.KeyDown, e.Name)); break;
            case InputEventKind.KeyUp: Add(into, new(f, ScriptedInputKind.KeyUp, e.Name)); break;
            case InputEventKind.Button:
                Add(into, new(f, ScriptedInputKind.ButtonDown, e.Name));
                Add(into, new(f + 1, ScriptedInputKind.ButtonUp, e.Name));
                break;
            case InputEventKind.Click:
                Add(into, new(f, ScriptedInputKind.PointerDown, null, true, e.X, e.Y));
                Add(into, new(f + 1, ScriptedInputKind.PointerUp, null, true, e.X, e.Y));
                break;
            case InputEventKind.Press: Add(into, new(f, ScriptedInputKind.Press, e.Name)); break;
            case InputEventKind.Connect: Add(into, new(f, ScriptedInputKind.Connect)); break;
            case InputEventKind.Disconnect: Add(into, new(f, ScriptedInputKind.Disconnect)); break;
            default: throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "Unknown input event.");
        }
    }

    private static void Add(List<(int, ScriptedInputAction)> into, ScriptedInputAction action) => into.Add((into.Count, action));
}
