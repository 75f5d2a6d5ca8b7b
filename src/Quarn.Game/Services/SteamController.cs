using System.Globalization;
using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>
/// The achievements facade of the desktop store. This build has no store: requests are written to the debug log
/// and nothing else happens.
/// </summary>
public sealed class SteamController : Component
{
    /// <summary>The store's achievements; a world's achievement has its world number.</summary>
    public enum Achievement
    {
        UNLOCK_WORLD_2 = 2,
        UNLOCK_WORLD_3 = 3,
        UNLOCK_WORLD_4 = 4,
        UNLOCK_WORLD_5 = 5,
        UNLOCK_WORLD_6 = 6,
        UNLOCK_WORLD_7 = 7,
        ALL_GOLD = 9,
    }

    /// <summary>One achievement as the store describes it.</summary>
    public sealed class Achievement_t
    {
        /// <summary>Which achievement.</summary>
        public Achievement m_eAchievementID;
        /// <summary>Its name in the store.</summary>
        public string m_strName;
        /// <summary>Its description in the store.</summary>
        public string m_strDescription;
        /// <summary>Whether the player has it.</summary>
        public bool m_bAchieved;

        /// <summary>Describes an achievement the player does not have yet.</summary>
        public Achievement_t(Achievement achievementID, string name, string description)
        {
            m_eAchievementID = achievementID;
            m_strName = name;
            m_strDescription = description;
            m_bAchieved = false;
        }
    }

    /// <summary>The instance; a second copy removes its object.</summary>
    public static SteamController? Instance { get; private set; }

    /// <summary>The player's store name.</summary>
    public string userName = "";
    /// <summary>The player's coins as the store knows them.</summary>
    public int coins;
    /// <summary>The player's statistics were asked of the store.</summary>
    public bool requestedStats;
    /// <summary>The store answered with the player's statistics.</summary>
    public bool statsValid;
    /// <summary>The statistics must be written back to the store.</summary>
    public bool storeStats;
    /// <summary>The store's achievements; empty until the store describes them.</summary>
    public List<Achievement_t> m_Achievements = new();

    protected override void OnCreate()
    {
        if (Instance != null && Instance.IsAlive)
        {
            Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        StartRoutine(StartUp(), nameof(StartUp));
    }

    /// <summary>A world was unlocked: its achievement, by world number.</summary>
    public void UnlockMapAchievement(int mapID) =>
        Request("Achievement request: UnlockMapAchievement " + mapID.ToString(CultureInfo.InvariantCulture));

    /// <summary>More than 104 levels hold gold.</summary>
    public void UnlockAllGoldAchievement() => Request("Achievement request: UnlockAllGoldAchievement");

    /// <summary>Unlocks an achievement by its id.</summary>
    public void UnlockAchievement(Achievement achievementType) =>
        Request("Achievement request: UnlockAchievement " + achievementType.ToString());

    /// <summary>Unlocks a described achievement.</summary>
    public void UnlockAchievement(Achievement_t achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        Request("Achievement request: UnlockAchievement " + achievement.m_eAchievementID.ToString());
    }

    /// <summary>Developer check: marks every achievement done in the store.</summary>
    public void TesteCompleteAchievement()
    {
    }

    /// <summary>Developer check: clears every achievement in the store.</summary>
    public void ClearCompleteAchievement()
    {
    }

    /// <summary>Looks whether any achievement's condition now holds.</summary>
    public void Check()
    {
    }

    /// <summary>Marks the statistics for writing to the store.</summary>
    public static void SetDirty()
    {
    }

    /// <summary>Whether the store's overlay can be shown; never in this build.</summary>
    public static bool OverlayEnabled() => false;

    /// <summary>Forgets the published instance, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics() => Instance = null;

    private static IEnumerator<Wait> StartUp()
    {
        yield return Wait.NextFrame;
    }

    // The store itself is not part of this build; the request is still visible to tests and the sim.
    private void Request(string line) => Runtime.Log.Write(line);
}
