using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// Opening the next level of a world. A level whose scene cannot be built (its map is missing) stays locked, so the
/// level list never offers a level that would only bounce the player back to the menu.
/// </summary>
public static class LevelUnlock
{
    /// <summary>Whether the level can be played in this build.</summary>
    public static bool IsPlayable(Runtime runtime, LevelData level) =>
        level.levelName.Length > 0 && runtime.Scenes.Exists(level.levelName);

    /// <summary>The level after the current one in its world, or null after the last (or when the indices are off).</summary>
    public static LevelData? NextLevel(God god)
    {
        if ((uint)god.currentWorld >= (uint)god._wordsData.Length) return null;
        var levels = god._wordsData[god.currentWorld].levelsData;
        var next = god.currentLevel + 1;
        return next > 0 && next < levels.Length ? levels[next] : null;
    }

    /// <summary>The current level's record, or null when the indices are off.</summary>
    public static LevelData? CurrentLevel(God god)
    {
        if ((uint)god.currentWorld >= (uint)god._wordsData.Length) return null;
        var levels = god._wordsData[god.currentWorld].levelsData;
        return (uint)god.currentLevel < (uint)levels.Length ? levels[god.currentLevel] : null;
    }

    /// <summary>Unlocks the level after the current one if there is one and it can be played; true when it is open.</summary>
    public static bool UnlockNext(Runtime runtime, God god)
    {
        var next = NextLevel(god);
        if (next == null || !IsPlayable(runtime, next)) return false;
        next.unlocked = true;
        return true;
    }
}
