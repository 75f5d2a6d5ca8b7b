namespace Quarn.Game.Menus;

/// <summary>
/// The level grid's controller moves over n buttons in rows of five. Each move may step the current index while it
/// searches and returns the index to select; selecting then checks that button is clickable.
/// </summary>
public static class GridMoves
{
    /// <summary>Buttons per row of the level grid.</summary>
    public const int Columns = 5;

    /// <summary>Leftwards to the nearest clickable button (or index 0), wrapping from the first to the last.</summary>
    public static int Left(ref int current, int n, Func<int, bool> clickable)
    {
        if (n <= 0) return 0;
        // Each pass moves one step left and stops at index 0, so at most n passes.
        for (var guard = 0; guard <= n; guard++)
        {
            var target = current - 1;
            if (target < 0) target = n - 1;
            if (target == 0 || clickable(target)) return target;
            current = target;
        }
        return 0;
    }

    /// <summary>One to the right; past the last or onto a locked button it goes back to index 0.</summary>
    public static int Right(int current, int n, Func<int, bool> clickable)
    {
        var target = current + 1;
        return target >= n || !clickable(target) ? 0 : target;
    }

    /// <summary>One row up; from the first row to index 0; onto a locked button, leftwards from there.</summary>
    public static int Up(ref int current, int n, Func<int, bool> clickable)
    {
        var target = current - Columns;
        if (target <= 0) return Math.Max(target, 0);
        if (clickable(target)) return target;
        current = target;
        return Left(ref current, n, clickable);
    }

    /// <summary>One row down, at most to the last button; onto a locked button, leftwards from there.</summary>
    public static int Down(ref int current, int n, Func<int, bool> clickable)
    {
        var target = Math.Min(current + Columns, n - 1);
        if (target <= 0 || clickable(target)) return Math.Max(target, 0);
        current = target;
        return Left(ref current, n, clickable);
    }
}
