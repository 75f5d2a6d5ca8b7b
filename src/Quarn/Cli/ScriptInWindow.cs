using Quarn.Engine.Core;

namespace Quarn;

/// <summary>
/// <c>play --input</c>: the window plays a scripted run in place of the devices, one script frame per drawn frame,
/// so a slow display stretches the run but never merges a press with its release; the game then moves one fixed
/// frame per drawn frame too (see <see cref="PlayCommand"/>), so the run plays as in the sim. Used for demos and
/// screenshots.
/// </summary>
public sealed class ScriptInWindow : EngineSystem
{
    private readonly InputTimeline _timeline;
    private readonly EngineScriptedInput _input;
    private int _frame;

    private ScriptInWindow(Runtime runtime, IReadOnlyList<InputEvent> script) : base(runtime)
    {
        _input = new EngineScriptedInput(runtime);
        _timeline = new InputTimeline(script);
    }

    /// <summary>Replaces the window's devices with the script; called once the game's systems are installed.</summary>
    public static void Install(Runtime runtime, IReadOnlyList<InputEvent> script) =>
        runtime.AddSystem(new ScriptInWindow(runtime, script));

    /// <inheritdoc />
    protected override void BeginFrame() => _timeline.Feed(_frame++, _input);
}
