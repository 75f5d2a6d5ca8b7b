using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>What the hunt and challenge scenes share: each has its own manager in place of the world level's.</summary>
internal static class ModeScene
{
    /// <summary>Whether a scene is won at a chest rather than by the three totem parts.</summary>
    public static bool IsChestLevel(string sceneName) => HuntScene.IsHuntName(sceneName) || ChallengeScene.IsChallengeName(sceneName);

    /// <summary>Removes the world level's manager, keeping the touch panel, pause panel and effects it was given;
    /// its totem display and clock go with it.</summary>
    public static void DropLevelManager(InGameSceneManager level)
    {
        level.totemGroup?.SetActive(false);
        level.timeAtackTimer?.Owner.SetActive(false);
        level.goldenTime?.Owner.SetActive(false);
        // The banner and the corner plate name a level of a world; a chest level has its own ribbon.
        var name = level.Runtime.FindObjectOfType<LevelText>(includeInactive: true);
        if (name != null)
        {
            name.sideLevelText?.Owner.Destroy();
            name.Owner.Destroy();
        }
        level.quarnCanvas?.Destroy();
        level.timeAtackCanvasGroup?.Destroy();
        if (InGameSceneManager._inGameSceneManager == level) InGameSceneManager._inGameSceneManager = null;
        Component.Destroy(level);
    }
}
