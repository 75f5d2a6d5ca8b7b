namespace Quarn.Game.Content;

/// <summary>
/// The localisation keys the game's code and data ask for (without brackets). The table check and
/// the tests compare every language table against these.
/// </summary>
public static class GameTextKeys
{
    /// <summary>Keys the game's code builds or names itself.</summary>
    public static IReadOnlyList<string> Fixed { get; } =
    [
        "BEST_SCORE", "HUNT", "MORE_SOON", "NEXT_BALLOON", "NO_FOUNDS_MEDAL", "NO_VIDEO", "NO_FOUNDS_QUARN",
        "NO_FOUNDS_TEMPLE", "TEMPLE", "RATE", "WORLD_ENDLESS_SUB", "COMPLETED", "trofy_to_unlock_world",
        "BALLOON", "QUARN", "DAY", "MONEY", "COLLECTED", "REACHED", "saving_game",
        "START_KEYS", "PLAY_KEYS", "START_PAD", "PLAY_PAD", "KEY_SPACE", "KEY_ENTER",
        "TIP_1", "TIP_2", "TIP_3", "TIP_4", "TIP_5", "TIP_6",
        "LEVEL_LOCKED_HINT",
        "SAVE_BLOCKED_BACKUP", "SAVE_BLOCKED_NEW", "SAVE_BLOCKED_NONE",
    ];

    /// <summary>A level's title key: world index, then the level counted from 1 ("W2_L5").</summary>
    public static string LevelTitle(int world, int levelIndex) => $"W{world}_L{levelIndex + 1}";

    /// <summary>A level's name as a tag for Localize ("[W2_L5]").</summary>
    public static string LevelTitleTag(int world, int levelIndex) => "[" + LevelTitle(world, levelIndex) + "]";

    /// <summary>A world's subtitle key ("WORLD_3_SUB").</summary>
    public static string WorldSubtitle(int world) => $"WORLD_{world}_SUB";

    /// <summary>Every key the code and the tables need: the fixed ones, level titles, world subtitles, skin and balloon names.</summary>
    public static IReadOnlyList<string> All(GameTables tables)
    {
        var keys = new List<string>(Fixed);
        for (var w = 0; w < tables.Worlds.Count; w++)
        {
            keys.Add(WorldSubtitle(w));
            for (var l = 0; l < tables.Worlds[w].levelsData.Count; l++)
            {
                keys.Add(LevelTitle(w, l));
            }
        }

        foreach (var skin in tables.Skins)
        {
            keys.Add(skin.name);
        }

        foreach (var balloon in tables.Balloons)
        {
            keys.Add(balloon.name[1..^1]);
        }

        return keys;
    }
}
