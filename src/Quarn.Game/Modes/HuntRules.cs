using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>The counting rules of the hunt list and the challenge levels of world 0.</summary>
public static class HuntRules
{
    /// <summary>The next-prize level shown after winning the balloon at index 1, whatever the data say.</summary>
    public const int SecondBalloonNextLevel = 5;

    /// <summary>The hunt level after <paramref name="current"/> in a list of <paramref name="count"/>: the list starts
    /// again after its last level.</summary>
    public static int NextHuntLevel(int current, int count) => count <= 0 || current + 1 >= count || current < 0 ? 0 : current + 1;

    /// <summary>The world whose levels are the challenge levels.</summary>
    public const int ChallengeWorld = 0;

    /// <summary>Whether challenge level <paramref name="index"/> (from 0) is already won: the counter is past it.</summary>
    public static bool ChallengeWon(God god, int index) => index < god.huntLevel - 1;

    /// <summary>Whether challenge level <paramref name="index"/> (from 0) is the one the counter names, the only one to play.</summary>
    public static bool ChallengeOpen(God god, int index) => index == god.huntLevel - 1;

    /// <summary>The number of challenge levels (world 0's levels).</summary>
    public static int ChallengeCount(God god) => god._wordsData.Length > 0 ? god._wordsData[0].levelsData.Length : 0;

    /// <summary>Whether <c>huntLevel</c> names a challenge level still to play (the next-level button shows).</summary>
    public static bool HasLevel(God god) => god.huntLevel >= 1 && god.huntLevel <= ChallengeCount(god);

    /// <summary>The scene of the challenge level <c>huntLevel</c> names, always of world 0; null past the last.</summary>
    public static string? ChallengeScene(God god) => HasLevel(god) ? god._wordsData[0].levelsData[god.huntLevel - 1].levelName : null;

    /// <summary>The first balloon, in list order, won at challenge level <paramref name="huntLevel"/>; −1 when none.</summary>
    public static int BalloonWonAt(God god, int huntLevel)
    {
        for (var i = 0; i < god._balloons.Length; i++)
            if (god._balloons[i].unlockLevel == huntLevel) return i;
        return -1;
    }

    /// <summary>The next prize's level shown after winning balloon <paramref name="index"/>; 0 after the last balloon
    /// (the text is then empty).</summary>
    public static int NextBalloonLevel(God god, int index)
    {
        if (index == 1) return SecondBalloonNextLevel;
        if (index >= god._balloons.Length - 1) return 0;
        return god._balloons[index + 1].unlockLevel - 1;
    }
}
