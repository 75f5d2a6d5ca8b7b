using Quarn.Engine.Input;

namespace Quarn.Game.Menus;

/// <summary>
/// A menu screen's four direction handlers and its confirm handler, subscribed to player 0's just-pressed actions
/// and removed together, so a screen never leaves one behind.
/// </summary>
internal sealed class MenuMoveHandlers
{
    private readonly Action<ActionEvent> _up, _down, _left, _right, _a;

    public MenuMoveHandlers(Action up, Action down, Action left, Action right, Action confirm)
    {
        _up = _ => up();
        _down = _ => down();
        _left = _ => left();
        _right = _ => right();
        _a = _ => confirm();
    }

    /// <summary>Whether the handlers are subscribed.</summary>
    public bool Attached { get; private set; }

    /// <summary>Subscribes or removes the five handlers; asking for the state they are in does nothing.</summary>
    public void Set(InputSystem? input, bool on)
    {
        if (on == Attached || input == null) return;
        var player = input.GetPlayer(0);
        if (on)
        {
            player.Subscribe(_up, ActionEventKind.JustPressed, InputAction.Up);
            player.Subscribe(_down, ActionEventKind.JustPressed, InputAction.Down);
            player.Subscribe(_left, ActionEventKind.JustPressed, InputAction.Left);
            player.Subscribe(_right, ActionEventKind.JustPressed, InputAction.Right);
            player.Subscribe(_a, ActionEventKind.JustPressed, InputAction.A);
        }
        else
        {
            player.Unsubscribe(_up, ActionEventKind.JustPressed, InputAction.Up);
            player.Unsubscribe(_down, ActionEventKind.JustPressed, InputAction.Down);
            player.Unsubscribe(_left, ActionEventKind.JustPressed, InputAction.Left);
            player.Unsubscribe(_right, ActionEventKind.JustPressed, InputAction.Right);
            player.Unsubscribe(_a, ActionEventKind.JustPressed, InputAction.A);
        }
        Attached = on;
    }
}
