using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The treasure screen of a level, opened from the time-attack results, with the dialog that says how to earn a medal.</summary>
internal static class LevelTreasure
{
    /// <summary>Sort order of the canvas: over the results.</summary>
    public const int SortOrder = 23;

    /// <summary>Chests of the grid when the scene is built without the game's tables (tests of the screens alone).</summary>
    public const int DefaultChestCount = 9;

    /// <summary>Builds the screen, hidden, and gives it to the results as their <c>chestTime</c>.</summary>
    public static void Build(Runtime runtime, FinishTimeAtack results, int chestCount)
    {
        var canvas = UiKit.Canvas(runtime, "TreasureCanvas", SortOrder);
        var screen = TreasureWindow.Build(canvas, chestCount);
        results.chestTime = screen.Owner;
        DialogWindows.Warning(canvas, null, "", inGame: true);
    }
}
