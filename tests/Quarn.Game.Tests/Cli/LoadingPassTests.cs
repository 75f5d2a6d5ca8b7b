/*
 * Follows the player's records through a save and a load, using one data directory for each step.
 * The first run of the Loading scene sets values with --set and must save them, and `save dump`
 * then shows what was stored and in which order. A language is written to the same directory
 * before the second run, whose report must show both the records and that language.
 */
using System.Text.Json;

namespace Quarn.Game.Tests.Cli;

public class LoadingPassTests
{
    [Fact]
    public void A_pass_through_loading_saves_the_records_and_the_next_run_loads_them_with_the_language()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var first = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Loading", "--data-dir", dir, "--seconds", "2", "--trace",
            "--set", "firtsOpening=false", "--set", "totalCoins=321", "--set", "_wordsData[1].levelsData[0].bestTime=41.25",
            "--set", "_wordsData[1].levelsData[0].currentTrofy=2", "--set", "_wordsData[1].levelsData[1].unlocked=true");
        // The save event appears in the output because the run was started with --trace.
        Assert.Contains("\"event\":\"save\"", first.Out);

        var dump = CliRun.Run(new QuarnGameSetup(), "save", "dump", "--data-dir", dir);
        Assert.Equal(0, dump.Code);
        var entries = JsonDocument.Parse(dump.Out).RootElement.EnumerateArray()
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e.GetProperty("value").ToString());
        // The first level's group ends in the trophy 2 and the time 41.25 set above. The second
        // level had just its unlocked flag set, so its group keeps 4 and 0.
        Assert.StartsWith("True|True;False;2;41.25|True;False;4;0|", entries["Temple_1"]);
        Assert.StartsWith("321|0|1|", entries["Stats"]);
        var order = JsonDocument.Parse(dump.Out).RootElement.EnumerateArray().Select(e => e.GetProperty("key").GetString()).ToList();
        // Eight Temple entries and seven named ones make 15 keys. The sequences are compared item
        // by item, so a missing, extra or moved key fails the test.
        var expected = Enumerable.Range(0, 8).Select(i => "Temple_" + i).Concat(new[] { "Balloons", "QuarnsData", "LastDaily", "Stats", "EndlessMode", "Chests", "current_hunt_level_key" });
        Assert.Equal(expected, order);

        // The player picked Russian in an earlier run: the stored choice wins over the system language.
        Quarn.Game.State.PlayerSettingsData.Configure(dir, _ => { });
        Quarn.Game.State.PlayerSettingsData.SetInt("language", 5);
        Quarn.Game.State.PlayerSettingsData.Save();

        var second = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Loading", "--data-dir", dir, "--seconds", "1", "--report");
        var god = JsonDocument.Parse(second.Out).RootElement.GetProperty("god");
        Assert.Equal(321, god.GetProperty("totalCoins").GetInt32());
        Assert.Equal(5, god.GetProperty("currentLanguage").GetInt32());
        var level = god.GetProperty("worlds")[1].GetProperty("levels")[0];
        Assert.Equal(41.25, level.GetProperty("bestTime").GetDouble(), 3);
        Assert.Equal(2, level.GetProperty("currentTrofy").GetInt32());
    }
}
