using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>Everything on screen in a world level besides the level itself: the display, both finish screens, the pause panel and its corner button.</summary>
public static class LevelScreens
{
    /// <summary>Builds the level's display, finish screens and pause panel and wires them into the manager.</summary>
    public static void Build(Runtime runtime, InGameSceneManager manager, int treasureChests = LevelTreasure.DefaultChestCount)
    {
        LevelDisplay.Build(runtime, manager);
        LevelCompletePanel.Build(runtime, manager);
        var results = TimeAttackResults.Build(runtime, manager);
        LevelTreasure.Build(runtime, results, treasureChests);
        PausePanel.Build(runtime);
        PauseButton.Build(runtime);
    }
}
