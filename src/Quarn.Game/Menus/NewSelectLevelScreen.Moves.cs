using Quarn.Engine.Input;

namespace Quarn.Game.Menus;

// The grid's moves: the window's focus screen hands the direction keys here, and the frame goes where they say.
public sealed partial class NewSelectLevelScreen
{
    private bool Navigate(InputAction direction)
    {
        if (_layer != null && dailyQuestButton != null && _layer.Selected == dailyQuestButton)
        {
            // On the daily quest's button, below the grid: Up goes back to the level it came from.
            if (direction == InputAction.Up) Select(currentSelectedLevel);
            return true;
        }
        if (direction == InputAction.Down && !HasRowBelow() && dailyQuestButton is { } quest
            && quest.IsActiveAndEnabled && quest.IsInteractable())
        {
            _layer?.Select(quest);
            return true;
        }
        switch (direction)
        {
            case InputAction.Up: PressUp(); break;
            case InputAction.Down: PressDown(); break;
            case InputAction.Left: PressLeft(); break;
            case InputAction.Right: PressRight(); break;
            default: return false;
        }
        return true;
    }

    // Whether Down would reach a playable level on a lower row (a locked row below counts as none).
    private bool HasRowBelow()
    {
        var probe = currentSelectedLevel;
        var to = GridMoves.Down(ref probe, buttons.Count, _clickable!);
        return to / GridMoves.Columns > currentSelectedLevel / GridMoves.Columns;
    }

    private void Select(int i)
    {
        if (!_clickable!(i))
        {
            _layer?.Select(null);
            return;
        }
        currentSelectedLevel = i;
        _layer?.Select(buttons[i].button);
    }

    /// <summary>"Left": to the nearest clickable level on the left, wrapping to the last.</summary>
    public void PressLeft()
    {
        Runtime.Log.Write("Press Left");
        Select(GridMoves.Left(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Right": one to the right, back to the first past the last clickable level.</summary>
    public void PressRight()
    {
        Runtime.Log.Write("Press Right");
        Select(GridMoves.Right(currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Up": one row up.</summary>
    public void PressUp()
    {
        Select(GridMoves.Up(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Down": one row down.</summary>
    public void PressDown()
    {
        Runtime.Log.Write("Press Down");
        Select(GridMoves.Down(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"A": plays the level under the frame.</summary>
    public void PressA()
    {
        if (_clickable!(currentSelectedLevel)) buttons[currentSelectedLevel].button?.Press();
    }
}
