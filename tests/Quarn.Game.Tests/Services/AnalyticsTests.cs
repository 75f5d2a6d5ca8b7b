/*
 * Checks what the analytics calls send to the trace and to the log. ServiceGame starts a game in
 * the state that Progress sets, Send turns a row of the Events table into a call, and Parameters
 * flattens an event's parameters into one comparable text. The remaining cases cover the counts
 * that level statistics reset and the errors for a level or skin that does not exist.
 */
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Services;

public class AnalyticsTests
{
    // The game state each case starts from: money, counters, and the level left at world 1, level 2.
    private static void Progress(God god)
    {
        god.totalCoins = 120;
        god.totalMedals = 7;
        god.timesPlayed = 2;
        god.deaths = 3;
        god.lastScene = "Level_1_3";
        god.lastWorld = 1;
        god.lastLevel = 2;
    }

    /// <summary>
    /// The columns are the call with its argument after a space, the event name and the parameters
    /// in order. Level statistics take their name from lastScene, and Keys carries totalMedals,
    /// here 7. The text &lt;skin 1&gt; is replaced in the test by the skin's name from the game
    /// data.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { "SendLevelStats", "Level_1_3", "Coins=120, Keys=7, CurrentTroffy=2, BestTime=41.5, TimesPlayed=2, Deaths=3" },
        { "UnlockWord 3", "UnlockWorld_3", "Coins=120, Keys=7" },
        { "UnlockQuarn 1", "<skin 1>", "<skin 1>=1" },
        { "OpenedStore", "OpenedStore", "Quant=1" },
        { "VideoCount Video_Revive", "Video_Revive", "Quant=1" },
        { "VideoCount Skip_Level", "Skip_Level", "Quant=1" },
        { "FirstTimeOpened", "FirstTimeOpened", "FirstTimeOpened=1" },
    };

    private static void Send(AnaliticsManager analytics, string call)
    {
        // "VideoCount Skip_Level" splits into the method and its argument. An unknown method
        // throws below, so a mistyped row fails instead of testing nothing.
        var parts = call.Split(' ');
        switch (parts[0])
        {
            case "SendLevelStats": analytics.SendLevelStats(); break;
            case "UnlockWord": analytics.UnlockWord(int.Parse(parts[1])); break;
            case "UnlockQuarn": analytics.UnlockQuarn(int.Parse(parts[1])); break;
            case "OpenedStore": analytics.OpenedStore(); break;
            case "VideoCount": analytics.VideoCount(parts[1]); break;
            case "FirstTimeOpened": analytics.FirstTimeOpened(); break;
            default: throw new ArgumentException(call);
        }
    }

    private static string Parameters(List<KeyValuePair<string, object?>> fields)
    {
        // The parameters travel as a list inside one field named "params", and Single fails if
        // that field is missing or repeated. The invariant culture keeps 41.5 written with a point
        // on any machine.
        var parameters = (IReadOnlyList<KeyValuePair<string, object?>>)fields.Single(f => f.Key == "params").Value!;
        return string.Join(", ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_name_and_parameters_to_the_trace_and_one_log_line(string call, string name, string parameters)
    {
        var game = new ServiceGame(Progress);
        // The record that lastWorld 1 and lastLevel 2 point to, so the trophy and time set here
        // are the ones the statistics must report.
        var level = game.God._wordsData[1].levelsData[2];
        level.currentTrofy = 2;
        level.bestTime = 41.5f;
        var skin = game.God._quarnCollorsData[1].name;
        name = name.Replace("<skin 1>", skin);
        parameters = parameters.Replace("<skin 1>", skin);
        // Counted before the call, so that the last check skips the lines from startup and accepts
        // exactly one new line.
        var lines = game.Harness.Log.Count;

        Send(AnaliticsManager._analiticsManager, call);

        var sent = Assert.Single(game.Events, e => e.Name == "analytics");
        Assert.Equal(name, sent.Fields.Single(f => f.Key == "name").Value);
        Assert.Equal(parameters, Parameters(sent.Fields));
        Assert.Equal(["Analytics: " + name + " {" + parameters + "}"], game.Harness.Log.Skip(lines));
    }

    [Fact]
    public void Level_statistics_report_the_deaths_and_start_the_counts_again()
    {
        var game = new ServiceGame(Progress);
        var analytics = AnaliticsManager._analiticsManager;

        analytics.SendLevelStats();
        // Sending sets both counts back to 0, so a report covers only what happened since the one
        // before. The first says 2 and 3, the second 0 and the single death added in between.
        Assert.Equal((0, 0), (game.God.deaths, game.God.timesPlayed));
        game.God.deaths = 1;
        analytics.SendLevelStats();

        var reports = game.Events.Where(e => e.Name == "analytics").Select(e => Parameters(e.Fields)).ToList();
        Assert.EndsWith("TimesPlayed=2, Deaths=3", reports[0]);
        Assert.EndsWith("TimesPlayed=0, Deaths=1", reports[1]);
        Assert.Equal(0, game.God.deaths);
    }

    [Fact]
    public void Level_statistics_with_a_level_that_does_not_exist_still_send_the_counts()
    {
        var game = new ServiceGame(god =>
        {
            Progress(god);
            // With no such world there is no trophy or best time to report. Those two parameters
            // are left out and an error is logged, but the other values are sent and the deaths
            // are still reset.
            god.lastWorld = 99;
        });

        AnaliticsManager._analiticsManager.SendLevelStats();

        var sent = Assert.Single(game.Events, e => e.Name == "analytics");
        Assert.Equal("Coins=120, Keys=7, TimesPlayed=2, Deaths=3", Parameters(sent.Fields));
        Assert.Contains(game.Harness.Log, l => l.StartsWith("Error: Analytics: no level 2 in world 99"));
        Assert.Equal(0, game.God.deaths);
    }

    [Fact]
    public void A_skin_that_does_not_exist_sends_nothing_and_says_so()
    {
        var game = new ServiceGame();
        // The array's length is the first index past its end, so this is the lowest number above
        // the valid skins.
        AnaliticsManager._analiticsManager.UnlockQuarn(game.God._quarnCollorsData.Length);
        Assert.DoesNotContain(game.Events, e => e.Name == "analytics");
        Assert.Contains(game.Harness.Log, l => l.StartsWith("Error: Analytics: no skin"));
    }
}
