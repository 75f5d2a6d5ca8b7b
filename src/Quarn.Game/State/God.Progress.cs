using System.Globalization;
using System.Text;
using Quarn.Engine.Core;

namespace Quarn.Game.State;

// The progress records: one short text per key in the settings store, written over several frames by Save and read
// once by Load. Fields are split with '|' and a level's sub-fields with ';'.
public sealed partial class God
{
    /// <summary>The settings key of <see cref="currentHuntLevel"/>; absent means the first hunt level.</summary>
    public const string CurrentHuntLevelKey = "current_hunt_level_key";

    /// <summary>The timed save: one world per frame, then the balloons, then the skins, then the rest and the file.</summary>
    public IEnumerator<Wait> Save()
    {
        for (var i = 0; i < _wordsData.Length; i++)
        {
            PlayerSettingsData.SetString("Temple_" + Invariant(i), WorldRecord(_wordsData[i]));
            yield return Wait.NextFrame;
        }
        PlayerSettingsData.SetString("Balloons", FlagsRecord(_balloons, static b => b.unlocked));
        yield return Wait.NextFrame;
        PlayerSettingsData.SetString("QuarnsData", FlagsRecord(_quarnCollorsData, static q => q.unlocked));
        yield return Wait.NextFrame;
        StoreRest();
        PlayerSettingsData.Save();
    }

    /// <summary>Reads the stored progress into the fields; a new player (no file, or no "Stats") keeps the scene's values.</summary>
    public void Load()
    {
        if (isDevelopment || !PlayerSettingsData.SaveFileExist() || !PlayerSettingsData.HasKey("Stats")) return;

        for (var i = 0; i < _wordsData.Length; i++)
        {
            var text = PlayerSettingsData.GetString("Temple_" + Invariant(i));
            if (string.IsNullOrEmpty(text)) continue;
            ReadWorld(_wordsData[i], text);
        }
        ReadFlags(PlayerSettingsData.GetString("QuarnsData"), _quarnCollorsData, static (q, v) => q.unlocked = v);
        ReadFlags(PlayerSettingsData.GetString("Balloons"), _balloons, static (b, v) => b.unlocked = v);

        var stats = PlayerSettingsData.GetString("Stats").Split('|');
        ReadInt(stats, 0, ref totalCoins);
        ReadInt(stats, 1, ref totalMedals);
        ReadInt(stats, 2, ref huntLevel);
        ReadInt(stats, 4, ref equipedBalloon);
        ReadInt(stats, 5, ref currentQuarn);
        ReadInt(stats, 6, ref dailyRewardTimes);
        if (stats.Length > 7) ReadInt(stats, 7, ref totalDiamonds);
        if (stats.Length > 8) ReadInt(stats, 8, ref quarnBoxOpened);

        var endless = PlayerSettingsData.GetString("EndlessMode").Split('|');
        if (endless.Length > 1)
        {
            ReadInt(endless, 0, ref bestScoreEndless);
            ReadInt(endless, 1, ref currentXPEndless);
            ReadInt(endless, 2, ref endlessLevel);
        }
        openedChests = PlayerSettingsData.GetInt("Chests");
        // Files written before the hunt index was stored lack the key: the first hunt level, as before.
        currentHuntLevel = PlayerSettingsData.GetInt(CurrentHuntLevelKey, 0);
        if (ReadLastDaily(PlayerSettingsData.GetString("LastDaily")) is { } claimed) lastDaily = claimed;
        ClampSelections();
    }

    // A damaged or edited record must not leave the hero wearing a skin or balloon that does not exist or is not
    // owned: the base skin and the first balloon stand in.
    private void ClampSelections()
    {
        if (currentQuarn < 0 || currentQuarn >= _quarnCollorsData.Length || (currentQuarn != 0 && !_quarnCollorsData[currentQuarn].unlocked))
            currentQuarn = 0;
        if (equipedBalloon < 0 || equipedBalloon >= _balloons.Length || (equipedBalloon != 0 && !_balloons[equipedBalloon].unlocked))
            equipedBalloon = 0;
        // An index past the hunt list (a list made shorter, an edited file) starts the list again.
        if (currentHuntLevel < 0 || currentHuntLevel >= huntLevels.Length) currentHuntLevel = 0;
        // The challenge counter names a level of world 0, or one past the last once all are won.
        var challenges = _wordsData.Length > 0 ? _wordsData[0].levelsData.Length : 0;
        huntLevel = Math.Clamp(huntLevel, 1, challenges + 1);
        // The streak has five days; a damaged record must not give a day the gift table lacks.
        dailyRewardTimes = Math.Clamp(dailyRewardTimes, 1, 5);
    }

    /// <summary>
    /// Reads the stored claim date: as this device's culture wrote it, else in the invariant form; null when neither
    /// parses (the claim then counts as long ago).
    /// </summary>
    internal static DateTime? ReadLastDaily(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        const DateTimeStyles style = DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, style, out var t)) return t;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, style, out t)) return t;
        return null;
    }

    internal static string WorldRecord(WorldData world)
    {
        var sb = new StringBuilder(16 + world.levelsData.Length * 20);
        sb.Append(world.unlocked ? "True" : "False");
        foreach (var level in world.levelsData)
        {
            sb.Append('|')
              .Append(level.unlocked ? "True" : "False").Append(';')
              .Append(level.quarn ? "True" : "False").Append(';')
              .Append(Invariant(level.currentTrofy)).Append(';')
              .Append(FormatTime(level.bestTime));
        }
        return sb.ToString();
    }

    /// <summary>A best time as stored: at most seven significant digits, always with '.' as the decimal point.</summary>
    internal static string FormatTime(float seconds) => seconds.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored time: the invariant form first, then the device culture's (files written by builds that used
    /// the device culture); null when neither parses.
    /// </summary>
    internal static float? ParseTime(string text)
    {
        const NumberStyles style = NumberStyles.Float;
        if (float.TryParse(text, style, CultureInfo.InvariantCulture, out var v)) return v;
        if (float.TryParse(text, style, CultureInfo.CurrentCulture, out v)) return v;
        return null;
    }

    private static void ReadWorld(WorldData world, string text)
    {
        var fields = text.Split('|');
        world.unlocked = BoolToString(fields[0]);
        for (var j = 0; j < world.levelsData.Length && j + 1 < fields.Length; j++)
        {
            var level = world.levelsData[j];
            var sub = fields[j + 1].Split(';');
            level.unlocked = BoolToString(sub[0]);
            if (sub.Length > 1) level.quarn = BoolToString(sub[1]);
            if (sub.Length > 2)
            {
                ReadInt(sub, 2, ref level.currentTrofy);
                // Only 1 (gold) to 4 (none) mean anything; a damaged record must not skew the trophy counts.
                level.currentTrofy = Math.Clamp(level.currentTrofy, 1, 4);
            }
            if (sub.Length > 3 && ParseTime(sub[3]) is { } t) level.bestTime = t;
        }
    }

    private static string FlagsRecord<T>(T[] items, Func<T, bool> flag)
    {
        var sb = new StringBuilder(items.Length * 6);
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0) sb.Append('|');
            sb.Append(flag(items[i]) ? "True" : "False");
        }
        return sb.ToString();
    }

    private static void ReadFlags<T>(string text, T[] items, Action<T, bool> set)
    {
        var fields = text.Split('|');
        for (var k = 0; k < fields.Length && k < items.Length; k++) set(items[k], BoolToString(fields[k]));
    }

    private string StatsRecord() => string.Join('|',
        Invariant(totalCoins), Invariant(totalMedals), Invariant(huntLevel), Invariant(currentLanguage),
        Invariant(equipedBalloon), Invariant(currentQuarn), Invariant(dailyRewardTimes), Invariant(totalDiamonds),
        Invariant(quarnBoxOpened));

    // A field that is missing or does not parse keeps the value the game state had.
    private static void ReadInt(string[] fields, int index, ref int target)
    {
        if (index < fields.Length && int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            target = v;
    }
}
