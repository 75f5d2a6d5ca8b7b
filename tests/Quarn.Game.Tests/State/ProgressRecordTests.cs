/*
 * Checks how God turns progress into text records in the settings store and reads them back.
 * SaveGame spreads its work over frames, so tests step the host before looking, while SaveNow is
 * used without stepping. Loading happens when a God is created. The usual pattern is therefore to
 * seed or save with one harness, build a second on the same folder, and inspect the God it
 * creates.
 */
using System.Globalization;
using Quarn.Game.State;

namespace Quarn.Game.Tests.State;

public class ProgressRecordTests
{
    /// <summary>
    /// Stores the entries and writes the file at once. The store is static, so they land in the
    /// folder of the harness built last, and a harness must exist before this is called.
    /// </summary>
    private static void Seed(GameHarness game, params (string key, object value)[] entries)
    {
        foreach (var (key, value) in entries) PlayerSettingsData.SetValue(key, value);
        PlayerSettingsData.Save();
    }

    [Fact]
    public void A_world_record_has_the_documented_layout()
    {
        var world = new WorldData
        {
            unlocked = true,
            levelsData = new[]
            {
                new LevelData { unlocked = true, quarn = true, currentTrofy = 2, bestTime = 41.25f },
                new LevelData { unlocked = true, quarn = false, currentTrofy = 4, bestTime = 0 },
            },
        };
        // The world's flag comes first, then one part per level after a bar, with unlocked, quarn,
        // trophy and best time split by semicolons. A time of 0 is written as "0", without
        // decimals.
        Assert.Equal("True|True;True;2;41.25|True;False;4;0", God.WorldRecord(world));
        // Seven significant digits are kept, so 23.456789 is rounded to 23.45679.
        Assert.Equal("23.45679", God.FormatTime(23.456789f));
    }

    [Fact]
    public void Save_spreads_over_frames_one_world_at_a_time_then_writes_the_file()
    {
        var game = new GameHarness();
        // Three worlds keep the frame counts below small and exact.
        var god = game.CreateGod(g => g._wordsData = g._wordsData.Take(3).ToArray());
        var saves = 0;
        PlayerSettingsData.Saved += Count;
        void Count(string _) => saves++;
        try
        {
            // World 0 is stored during the call itself. Two steps store worlds 1 and 2, two more
            // bring Balloons and QuarnsData, and the fifth finishes the remaining records and
            // writes the file.
            god.SaveGame();
            Assert.True(PlayerSettingsData.HasKey("Temple_0"));
            Assert.False(PlayerSettingsData.HasKey("Temple_1"));
            game.Host.Step(2);
            Assert.True(PlayerSettingsData.HasKey("Temple_2"));
            Assert.False(PlayerSettingsData.HasKey("Balloons"));
            game.Host.Step(2);
            Assert.True(PlayerSettingsData.HasKey("QuarnsData"));
            Assert.False(PlayerSettingsData.HasKey("Stats"));
            Assert.Equal(0, saves);
            game.Host.Step();
            Assert.Equal(1, saves);
            // The table keeps the order in which keys were stored, so this checks the sequence of
            // the save as well as its contents.
            Assert.Equal(new[] { "Temple_0", "Temple_1", "Temple_2", "Balloons", "QuarnsData", "LastDaily", "Stats", "EndlessMode", "Chests", God.CurrentHuntLevelKey },
                PlayerSettingsData.Instance.data.Select(d => d!.key));
        }
        finally { PlayerSettingsData.Saved -= Count; }
    }

    [Fact]
    public void Save_and_load_round_trip_the_progress()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var game = new GameHarness(dir);
        var god = game.CreateGod();
        // The values differ from one another within each group compared below, so two swapped
        // fields would be noticed.
        god.totalCoins = 1234; god.totalMedals = 5; god.totalDiamonds = 7; god.huntLevel = 4; god.quarnBoxOpened = 2;
        god.currentQuarn = 3; god.equipedBalloon = 1; god.dailyRewardTimes = 5; god.bestScoreEndless = 880; god.openedChests = 6;
        god._wordsData[1].levelsData[2].unlocked = true;
        god._wordsData[1].levelsData[2].currentTrofy = 1;
        god._wordsData[1].levelsData[2].bestTime = 19.87f;
        god._quarnCollorsData[3].unlocked = true;
        god._balloons[1].unlocked = true;
        god.SaveGame();
        // Enough frames for the save to reach the file; stopping earlier would leave the last
        // records unwritten.
        game.Host.Step(15);

        var again = new GameHarness(dir);
        var loaded = again.CreateGod();
        Assert.Equal((1234, 5, 7, 4, 2), (loaded.totalCoins, loaded.totalMedals, loaded.totalDiamonds, loaded.huntLevel, loaded.quarnBoxOpened));
        Assert.Equal((3, 1, 5, 880, 6), (loaded.currentQuarn, loaded.equipedBalloon, loaded.dailyRewardTimes, loaded.bestScoreEndless, loaded.openedChests));
        var level = loaded._wordsData[1].levelsData[2];
        Assert.Equal((true, 1, 19.87f), (level.unlocked, level.currentTrofy, level.bestTime));
        Assert.True(loaded._quarnCollorsData[3].unlocked);
        Assert.True(loaded._balloons[1].unlocked);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    [InlineData(999, 0)]
    public void The_hunt_index_is_stored_and_a_file_without_it_starts_at_the_first_hunt(int? stored, int expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var setup = new GameHarness(dir);
        // A Stats record has to be present, because without one nothing else is loaded and the
        // expected index would not be tested.
        Seed(setup, ("Stats", "0|0|1|0|0|0|1"));
        // Null leaves the key out, as in a file that lacks it. The values -2 and 999 lie outside
        // the hunt list and fall back to 0.
        if (stored != null) Seed(setup, (God.CurrentHuntLevelKey, stored.Value));
        Assert.Equal(expected, new GameHarness(dir).CreateGod().currentHuntLevel);
    }

    [Fact]
    public void The_hunt_index_survives_a_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var god = new GameHarness(dir).CreateGod();
        god.currentHuntLevel = 4;
        // Writes without any step, so the second harness can read the file straight away.
        god.SaveNow();
        Assert.Equal(4, new GameHarness(dir).CreateGod().currentHuntLevel);
    }

    /// <summary>
    /// The counter is the third field of Stats and is held between 1 and 16: 0 and -3 become 1, and
    /// 40 becomes 16.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("15", 15)]
    [InlineData("16", 16)]
    [InlineData("40", 16)]
    public void The_challenge_counter_read_from_the_file_stays_within_world_0(string stored, int expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        Seed(new GameHarness(dir), ("Stats", "0|0|" + stored + "|0|0|0|1"));
        Assert.Equal(expected, new GameHarness(dir).CreateGod().huntLevel);
    }

    /// <summary>
    /// Each row gives a key, its record, a reader and the expected values. A broken field falls
    /// back alone: "x" coins read 0 while the medals after it still read 2. Flags must be spelled
    /// "True", so "true" reads as false. A trophy is held between 1 and 4, so 0 becomes 1 and 7
    /// becomes 4, and a missing one is 4. Balloon 99 and quarn -4 are out of range and become 0.
    /// Parts beyond the last level are ignored.
    /// </summary>
    public static IEnumerable<object[]> Tolerances => new[]
    {
        // A 7-field Stats keeps diamonds and boxes; field 3 (language) is never read back.
        new object[] { "Stats", "10|2|1|3|0|0|1", (Func<God, object>)(g => (g.totalCoins, g.totalMedals, g.huntLevel, g.totalDiamonds, g.quarnBoxOpened, g.currentLanguage)), (10, 2, 1, 0, 0, 0) },
        new object[] { "Stats", "10|2|1|3|0|0|1|9", (Func<God, object>)(g => (g.totalDiamonds, g.quarnBoxOpened)), (9, 0) },
        new object[] { "Stats", "x|2|1|3|0|0|1|9|4", (Func<God, object>)(g => (g.totalCoins, g.totalMedals, g.quarnBoxOpened)), (0, 2, 4) },
        new object[] { "Stats", "10|2|1|3|99|-4|1", (Func<God, object>)(g => (g.equipedBalloon, g.currentQuarn)), (0, 0) },
        new object[] { "Stats", " 12 |+3|1|3|0|0|1", (Func<God, object>)(g => (g.totalCoins, g.totalMedals)), (12, 3) },
        new object[] { "Temple_1", "true|true;True;1;10", (Func<God, object>)(g => (g._wordsData[1].unlocked, g._wordsData[1].levelsData[0].unlocked, g._wordsData[1].levelsData[0].quarn)), (false, false, true) },
        new object[] { "Temple_1", "True|True", (Func<God, object>)(g => (g._wordsData[1].levelsData[0].unlocked, g._wordsData[1].levelsData[0].currentTrofy)), (true, 4) },
        new object[] { "Temple_1", "True|True;True;2;41,25", (Func<God, object>)(g => g._wordsData[1].levelsData[0].bestTime), 0f },
        new object[] { "Temple_1", "True|True;True;2;12.5|True;True;3;1e9|x|y|z|surplus", (Func<God, object>)(g => (g._wordsData[1].levelsData[0].bestTime, g._wordsData[1].levelsData[1].currentTrofy, g._wordsData[1].levelsData[5].unlocked)), (12.5f, 3, false) },
        new object[] { "Temple_1", "True|True;True;0;10|True;True;7;10", (Func<God, object>)(g => (g._wordsData[1].levelsData[0].currentTrofy, g._wordsData[1].levelsData[1].currentTrofy)), (1, 4) },
        new object[] { "QuarnsData", "", (Func<God, object>)(g => (g._quarnCollorsData[0].unlocked, g._quarnCollorsData[1].unlocked)), (false, false) },
        new object[] { "EndlessMode", "55|6", (Func<God, object>)(g => (g.bestScoreEndless, g.currentXPEndless, g.endlessLevel)), (55, 6, 1) },
    };

    [Theory]
    [MemberData(nameof(Tolerances))]
    public void Load_tolerates_short_odd_and_broken_records(string key, string record, Func<God, object> read, object expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var setup = new GameHarness(dir);
        // The plain Stats record makes loading run at all. When the case is about Stats itself,
        // its record replaces this one, as a key is stored once.
        Seed(setup, ("Stats", "0|0|1|0|0|0|1"), (key, record));
        var god = new GameHarness(dir).CreateGod();
        // The tuples are compared as objects, so the expected numbers need the exact types too,
        // such as 0f for a time.
        Assert.Equal(expected, read(god));
    }

    [Fact]
    public void A_new_player_and_development_mode_read_nothing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var fresh = new GameHarness(dir).CreateGod();
        Assert.Equal(0, fresh.totalCoins);
        // Creating a God for a new player must not leave a file behind.
        Assert.False(PlayerSettingsData.SaveFileExist());

        var setup = new GameHarness(dir);
        Seed(setup, ("Stats", "500|0|1|0|0|0|1"), ("Chests", 3));
        var dev = new GameHarness(dir).CreateGod(g => g.isDevelopment = true);
        Assert.Equal(0, dev.totalCoins);
        dev.SaveGame();
        // In development mode SaveGame starts no routine, so the seeded progress stays untouched.
        Assert.Equal(0, dev.Runtime.RoutineCount);

        var noStats = new GameHarness(dir);
        PlayerSettingsData.DeleteKey("Stats");
        PlayerSettingsData.Save();
        // The file still holds Chests = 3, yet 0 is read: the presence of Stats decides whether
        // any progress is loaded.
        Assert.Equal(0, new GameHarness(dir).CreateGod().openedChests);
    }

    [Fact]
    public void Best_times_survive_a_change_of_device_culture()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture writes a decimal comma, so a record formatted with it would hold
            // "41,25" and fail to read back under en-US.
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            var game = new GameHarness(dir);
            var god = game.CreateGod();
            god._wordsData[1].levelsData[0].bestTime = 41.25f;
            god.SaveGame();
            game.Host.Step(15);

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(41.25f, new GameHarness(dir).CreateGod()._wordsData[1].levelsData[0].bestTime);

            // A file from a build that wrote the device culture's comma still reads in that culture.
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            Assert.Equal(41.25f, God.ParseTime("41,25"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
