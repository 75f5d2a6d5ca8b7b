using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The progress rules both menu generations share: the trophy count, the world-unlock rule, the sequential level
/// unlock and a world's completion percentage.
/// </summary>
public static class WorldProgress
{
    /// <summary>Levels that can hold a trophy: seven worlds of fifteen.</summary>
    public const int MaxTrophies = 105;

    /// <summary>Trophy code of a level without one.</summary>
    public const int NoTrophy = 4;

    /// <summary>Above this the percentage shows as 100 in the highlight colour.</summary>
    public const int CompleteAbove = 98;

    /// <summary>Levels over all worlds with a trophy, and those with gold.</summary>
    public static (int trophies, int golds) CountTrophies(WorldData[] worlds)
    {
        int trophies = 0, golds = 0;
        for (var w = 0; w < worlds.Length; w++)
        {
            var levels = worlds[w].levelsData;
            for (var l = 0; l < levels.Length; l++)
            {
                if (levels[l].currentTrofy != NoTrophy) trophies++;
                if (levels[l].currentTrofy == 1) golds++;
            }
        }
        return (trophies, golds);
    }

    /// <summary>Points of a world: 3 for gold, 2 silver, 1 bronze, counted only for levels with a best time.</summary>
    public static int Points(WorldData world)
    {
        var points = 0;
        var levels = world.levelsData;
        for (var l = 0; l < levels.Length; l++)
            if (levels[l].bestTime > 0) points += 4 - levels[l].currentTrofy;
        return points;
    }

    /// <summary>Whether every level of the world scores gold points.</summary>
    public static bool AllGold(WorldData world) => world.levelsData.Length > 0 && Points(world) == 3 * world.levelsData.Length;

    /// <summary>The completion percentage, truncated (0 for a world without levels).</summary>
    public static int Percent(WorldData world)
    {
        var count = world.levelsData.Length;
        if (count == 0) return 0;
        return (int)((float)Points(world) / (count * 3) * 100f);
    }

    /// <summary>The percentage as shown: 100 above <see cref="CompleteAbove"/>; <paramref name="complete"/> asks for the highlight.</summary>
    public static int ShownPercent(WorldData world, out bool complete)
    {
        var p = Percent(world);
        complete = p > CompleteAbove;
        return complete ? 100 : p;
    }

    /// <summary>A locked world's line: the trophies it costs, in the current language (its real cost, which the unlock tests).</summary>
    public static string LockText(WorldData world) =>
        Services.LocalizationManager.Localize("[trofy_to_unlock_world]")
            .Replace("XX", world.unlockCost.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A locked world opens once the trophies reach its cost; trophies are never spent.</summary>
    public static bool CanUnlock(WorldData world, int totalTrofys) => !world.unlocked && totalTrofys >= world.unlockCost;

    /// <summary>Whether the world after <paramref name="current"/> exists, is locked and can be opened.</summary>
    public static bool NextWorldReady(WorldData[] worlds, int current, int totalTrofys) =>
        current + 1 < worlds.Length && current + 1 >= 0 && CanUnlock(worlds[current + 1], totalTrofys);

    /// <summary>
    /// In an open world: level 0 is always open, and a locked level opens when the one before it has a trophy.
    /// Levels already open stay open. A level that cannot be played in this build (<paramref name="playable"/> says
    /// no: its map is missing) is never opened, so the grid never offers a level that only bounces back to the menu.
    /// </summary>
    public static void UnlockInSequence(WorldData world, int level, Func<LevelData, bool>? playable = null)
    {
        var levels = world.levelsData;
        if ((uint)level >= (uint)levels.Length) return;
        if (playable != null && !playable(levels[level])) return;
        if (level == 0)
        {
            levels[0].unlocked = true;
            return;
        }
        if (!levels[level].unlocked && levels[level - 1].currentTrofy != NoTrophy) levels[level].unlocked = true;
    }
}
