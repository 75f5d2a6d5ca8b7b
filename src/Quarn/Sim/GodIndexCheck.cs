using Quarn.Game.Content;
using Quarn.Game.State;

namespace Quarn;

/// <summary>
/// After <c>--set</c>: the game state's fields that index its tables (the current world, level, skin, balloon,
/// hunt level and language) must name an entry, or the first scene would fail on them and the run exit 1 for
/// what is a bad argument.
/// </summary>
internal static class GodIndexCheck
{
    /// <summary>The first index field outside its table, said as a message, or null when all are in range.</summary>
    public static string? Problem(God god)
    {
        var worlds = god._wordsData.Length;
        return Outside("currentWorld", god.currentWorld, worlds, "worlds (_wordsData)")
            ?? Outside("currentLevel", god.currentLevel, god._wordsData[god.currentWorld].levelsData.Length,
                $"levels in world {god.currentWorld} (_wordsData[{god.currentWorld}].levelsData)")
            ?? Outside("currentQuarn", god.currentQuarn, god._quarnCollorsData.Length, "skins (_quarnCollorsData)")
            ?? Outside("equipedBalloon", god.equipedBalloon, god._balloons.Length, "balloons (_balloons)")
            ?? (god.huntLevels.Length == 0 ? null : Outside("currentHuntLevel", god.currentHuntLevel, god.huntLevels.Length, "hunt levels (huntLevels)"))
            ?? Outside("currentLanguage", god.currentLanguage, LanguageList.Codes.Count, $"languages ({string.Join(", ", LanguageList.Codes)})");
    }

    private static string? Outside(string field, int value, int count, string what) =>
        (uint)value < (uint)count ? null
        : count == 0 ? $"{field} is {value}, but there are no {what}."
        : $"{field} is {value}; there are {count} {what}, so it must be 0 to {count - 1}.";
}
