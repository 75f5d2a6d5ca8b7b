using Quarn.Engine.Hosting;
using Quarn.Engine.Input;

namespace Quarn.Engine.Tests.Input;

/// <summary>A headless host with a scripted input source; records action events of player 0.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Host = new HeadlessHost();
        Host.Runtime.RethrowExceptions = true;
        Script = new ScriptedInputSource(Host.Platform);
        Input = InputSystem.Install(Host.Runtime, Script);
        Player = Input.GetPlayer(0);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Script { get; }
    public InputSystem Input { get; }
    public InputPlayer Player { get; }
    public List<string> Events { get; } = new();

    /// <summary>A handler that records "Action:Kind@frame".</summary>
    public Action<ActionEvent> Recorder(string tag = "") =>
        e => Events.Add($"{tag}{e.ActionName}:{e.Kind}@{Host.Frame}");

    public void Step(int n = 1) => Host.Step(n);
}
