using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn;

/// <summary>
/// Feeds an input script to the engine: the input system reads a <see cref="ScriptedInputSource"/> that this
/// sets between frames, and <c>press</c> clicks a button directly. A press that finds no button, or a gamepad
/// change that cannot happen, is an error in the log (so the run counts as a fault): the replay is wrong.
/// </summary>
public sealed class EngineScriptedInput : IScriptedInput
{
    private readonly Runtime _runtime;
    private readonly List<Button> _buttons = new();

    /// <summary>Installs the input system (or takes over the one the runtime has) over a scripted source.</summary>
    public EngineScriptedInput(Runtime runtime)
    {
        _runtime = runtime;
        Source = new ScriptedInputSource(runtime.Platform);
        InputSystem.Install(runtime, Source);
    }

    /// <summary>The source the input system reads.</summary>
    public ScriptedInputSource Source { get; }

    /// <inheritdoc />
    public void Apply(in ScriptedInputAction action)
    {
        switch (action.Kind)
        {
            case ScriptedInputKind.PointerDown: Source.PointerDown(Position(action)); break;
            case ScriptedInputKind.PointerUp: Source.PointerUp(Position(action)); break;
            case ScriptedInputKind.KeyDown: Source.KeyDown(action.Name!); break;
            case ScriptedInputKind.KeyUp: Source.KeyUp(action.Name!); break;
            case ScriptedInputKind.ButtonDown: Source.ActionDown(InputActions.Parse(action.Name!)); break;
            case ScriptedInputKind.ButtonUp: Source.ActionUp(InputActions.Parse(action.Name!)); break;
            case ScriptedInputKind.Press: Press(action.Name!); break;
            case ScriptedInputKind.Connect:
                try { Source.ConnectGamepad(); }
                catch (InvalidOperationException e) { _runtime.Log.Error("Input script: connect: " + e.Message); }
                break;
            case ScriptedInputKind.Disconnect:
                if (!Source.DisconnectGamepad()) _runtime.Log.Error("Input script: disconnect: no gamepad is connected.");
                break;
        }
    }

    private Vector2? Position(in ScriptedInputAction action) =>
        action.HasPosition ? Source.ReferenceToWindow(new Vector2(action.X, action.Y)) : null;

    private void Press(string name)
    {
        _buttons.Clear();
        _runtime.FindObjectsOfType(_buttons);
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].Owner.Name == name && _buttons[i].Press()) return;
        }
        _runtime.Log.Error($"Input script: press {name}: no active, interactable button on an object named '{name}'.");
    }
}
