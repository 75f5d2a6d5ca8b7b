using Quarn.Engine.Input;

namespace Quarn.Engine.UI;

/// <summary>
/// The enabled <see cref="FocusLayer"/>s in the order they came up; the last is on top and alone answers the keys.
/// It is the input system's gate: each frame, before the subscriptions, it gives the top screen its back press,
/// its moves and its confirm, and claims them (every press, when the screen is modal).
/// </summary>
internal sealed class FocusStack : IInputGate
{
    private static readonly InputAction[] Directions = { InputAction.Up, InputAction.Down, InputAction.Left, InputAction.Right };

    private readonly List<FocusLayer> _layers = new();

    /// <summary>The screen on top, or null; a screen that was hidden without being told is passed over.</summary>
    public FocusLayer? Top
    {
        get
        {
            for (var i = _layers.Count - 1; i >= 0; i--)
                if (_layers[i].IsAlive && _layers[i].IsActiveAndEnabled) return _layers[i];
            return null;
        }
    }

    public void Push(FocusLayer layer)
    {
        var below = Top;
        _layers.Remove(layer);
        _layers.Add(layer);
        layer.SetCovered(false);
        // One focus shows at a time: the screen beneath keeps its selection but hides its frame.
        if (below != null && below != layer) below.SetCovered(true);
    }

    public void Remove(FocusLayer layer)
    {
        // The screen is already disabled here, so it is compared with the last entry rather than with Top.
        var wasTop = _layers.Count > 0 && _layers[^1] == layer;
        if (!_layers.Remove(layer) || !wasTop) return;
        // The screen beneath takes the keys again, with the selection it had.
        var top = Top;
        if (top == null || !top.IsAlive) return;
        top.SetCovered(false);
        top.Select(top.Selected);
    }

    public void Clear() => _layers.Clear();

    public void Route(InputSystem input)
    {
        var top = Top;
        if (top == null) return;
        var player = input.GetPlayer(0);
        if (top.Modal) player.ClaimAll();

        // Back first, alone: it usually closes the screen, and the rest of the frame's keys must not act on the one beneath.
        if (input.ConsumeBack())
        {
            top.Back();
            return;
        }
        for (var i = 0; i < Directions.Length; i++)
        {
            var d = Directions[i];
            if (!player.GetButtonDown(d)) continue;
            player.Claim(d);
            if (Top != top) return;
            top.Move(d);
        }
        if (player.GetButtonDown(InputAction.A) && Top == top)
        {
            player.Claim(InputAction.A);
            top.Submit();
        }
        if (!top.Modal || top.OnAction == null) return;
        for (var i = 0; i < InputActions.Count; i++)
        {
            var a = (InputAction)i;
            if (a == InputAction.A || a == InputAction.B || a == InputAction.Minus || IsDirection(a)) continue;
            if (player.GetButtonDown(a) && Top == top) top.OnAction(a);
        }
    }

    private static bool IsDirection(InputAction a) =>
        a == InputAction.Up || a == InputAction.Down || a == InputAction.Left || a == InputAction.Right;
}
