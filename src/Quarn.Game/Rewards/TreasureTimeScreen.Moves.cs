using Quarn.Engine.Input;

namespace Quarn.Game.Rewards;

// The grid's moves: the frame goes only to closed chests, searching on in the direction pressed and then back the
// other way; with every chest open it hides.
public sealed partial class TreasureTimeScreen
{
    /// <summary>The focus layer's moves: the four directions by the grid's rules; true when handled.</summary>
    public bool Navigate(InputAction direction)
    {
        switch (direction)
        {
            case InputAction.Right: Runtime.Log.Write("Press Right"); MoveRight(); return true;
            case InputAction.Left: Runtime.Log.Write("Press Left"); MoveLeft(); return true;
            case InputAction.Up: Runtime.Log.Write("Press Up"); MoveUp(); return true;
            case InputAction.Down: Runtime.Log.Write("Press Down"); MoveDown(); return true;
            default: return false;
        }
    }

    /// <summary>Selects chest <paramref name="i"/> when it is closed; an open one hides the frame and keeps the old choice.</summary>
    public void Select(int i)
    {
        if ((uint)i >= (uint)chests.Length) return;
        if (IsOpened(i))
        {
            focus?.Select(null);
            return;
        }
        currentSelectedLevel = i;
        focus?.Select(chests[i]!.button);
    }

    /// <summary>The next closed chest to the right (wrapping), else the nearest one back.</summary>
    public void MoveRight()
    {
        var n = chests.Length;
        if (n == 0) return;
        var i = currentSelectedLevel + 1 >= n ? 0 : currentSelectedLevel + 1;
        Select(IsOpened(i) ? Search(i + 1, n - 1, 1) ?? Search(i, 0, -1) ?? i : i);
    }

    /// <summary>The next closed chest to the left (wrapping), else the nearest one forwards.</summary>
    public void MoveLeft()
    {
        var n = chests.Length;
        if (n == 0) return;
        var i = currentSelectedLevel - 1 < 0 ? n - 1 : currentSelectedLevel - 1;
        Select(IsOpened(i) ? Search(i - 1, 0, -1) ?? Search(i, n - 1, 1) ?? i : i);
    }

    /// <summary>One row up; from an open chest the search goes right.</summary>
    public void MoveUp()
    {
        if (chests.Length == 0) return;
        var i = Math.Max(currentSelectedLevel - Columns, 0);
        if (!IsOpened(i)) Select(i);
        else
        {
            currentSelectedLevel = i;
            MoveRight();
        }
    }

    /// <summary>One row down; from an open chest the search goes left.</summary>
    public void MoveDown()
    {
        if (chests.Length == 0) return;
        var i = Math.Min(currentSelectedLevel + Columns, chests.Length - 1);
        if (!IsOpened(i)) Select(i);
        else
        {
            currentSelectedLevel = i;
            MoveLeft();
        }
    }

    private bool IsOpened(int i) => (uint)i < (uint)chests.Length && chests[i] is { opened: true };

    private int? Search(int from, int to, int step)
    {
        for (var i = from; step > 0 ? i <= to : i >= to; i += step)
            if ((uint)i < (uint)chests.Length && !IsOpened(i)) return i;
        return null;
    }
}
