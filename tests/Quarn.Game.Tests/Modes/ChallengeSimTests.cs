/*
 * Plays challenge levels through the sim command and compares three views of the outcome: the
 * order of traced events, the god state in the final report, and the files saved in the data
 * folder. Run and RunIn build the command line, fail on a non-zero exit code, and reduce the trace
 * to short "event:value" strings. The scene played and the huntLevel counter are set apart from
 * each other, so a test can put the counter near the end of the list while playing an easy level.
 */
using System.Globalization;
using System.Text.Json;
using Quarn.Game.Content;
using Quarn.Game.Tests.Cli;
using Quarn.Game.Tests.Content;
using Quarn.Game.Tests.Rewards;

namespace Quarn.Game.Tests.Modes;

/// <summary>A challenge level of world 0 through the simulator: the chest, the counter, the prize, the paid ways on.</summary>
public class ChallengeSimTests
{
    /// <summary>
    /// Tap times fit Level_0_1 only; another level needs its own route, as the win on Level_0_2
    /// further down shows.
    /// </summary>
    private const string Win = "tap 0.5; tap 2.0";
    // Never jumping the block: the hero runs back and forth; the pause panel's home is not pressed.
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    private (JsonElement god, List<string> events) Run(string input, double seconds, params string[] sets) => RunIn("Level_0_1", input, seconds, sets);

    private (JsonElement god, List<string> events) RunIn(string scene, string input, double seconds, params string[] sets)
    {
        // Invariant culture keeps the decimal point, since a comma locale would write 0.5 as "0,5"
        // on the command line.
        var args = new List<string> { "sim", "--scene", scene, "--data-dir", _dir, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--trace", "--report", "--input", input };
        foreach (var s in sets) { args.Add("--set"); args.Add(s); }
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), args.ToArray());
        Assert.True(code == 0, stderr);
        var lines = CliRun.Lines(stdout);
        var events = new List<string>();
        // The last line is the report and not an event, so it is left out here and parsed on its
        // own below.
        foreach (var line in lines[..^1])
        {
            using var e = JsonDocument.Parse(line);
            var root = e.RootElement;
            var name = root.GetProperty("event").GetString()!;
            // The value is the event's fourth property, taken by position. Adding or moving a
            // property ahead of it in the trace changes what these tests compare, and an event
            // with fewer than four would throw.
            if (name is "huntDie" or "huntComplete" or "chest" or "balloonWon" or "huntScreen" or "dialog" or "scene")
                events.Add(name + ":" + root.EnumerateObject().ElementAt(3).Value);
        }
        // Clone detaches the element from its document, so the caller can keep it.
        return (JsonDocument.Parse(lines[^1]).RootElement.GetProperty("god").Clone(), events);
    }

    [Fact]
    public void The_chest_raises_the_counter_once_pays_and_saves_before_the_screen_and_offers_the_next_level()
    {
        var (god, events) = Run(Win, 8, "totalCoins=100");
        // The whole list is compared, so a second chest or a second raise within the 8 s would
        // fail. The order also matters: the counter is raised before the screen offers the next
        // level.
        Assert.Equal(new[] { "scene:Level_0_1", "chest:Bau", "huntComplete:2", "huntScreen:next" }, events);
        Assert.Equal(2, god.GetProperty("huntLevel").GetInt32());
        Assert.Equal(300, god.GetProperty("totalCoins").GetInt32());
        var stats = Stored.Stats(_dir);
        // Field 0 of the stored stats is the coins, here 100 plus the 200 won, and field 2 is the
        // hunt level.
        Assert.Equal(("300", "2"), (stats[0], stats[2]));
    }

    /// <summary>
    /// All rows play Level_0_1 and differ in the starting counter. 14 becomes 15, which still names
    /// a level; 15 becomes 16, which does not, so the screen offers no next. The rows with a close
    /// command shut the balloon group at 9 s, and the run goes on to 11 s to let the screen follow.
    /// </summary>
    [Theory]
    [InlineData(14, "", "huntScreen:next")]
    [InlineData(15, "; press CloseBalloonGroup 9", "huntScreen:last")]
    [InlineData(13, "; press CloseBalloonGroup 9", "huntScreen:next")]
    public void The_next_button_shows_while_the_raised_counter_names_a_level(int before, string close, string ways)
    {
        var (god, events) = Run(Win + close, 11, "huntLevel=" + before);
        Assert.Contains(ways, events);
        Assert.Equal(before + 1, god.GetProperty("huntLevel").GetInt32());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(15, 7)]
    public void A_balloon_is_won_at_the_level_its_unlock_level_names_and_saved_at_once(int before, int balloon)
    {
        var (god, events) = Run(Win, 9, "huntLevel=" + before);
        Assert.Contains("balloonWon:" + balloon, events);
        Assert.True(god.GetProperty("balloons")[balloon].GetProperty("unlocked").GetBoolean());
        // Balloons are stored as one text of flags split by '|', with the balloon's number as the
        // index.
        Assert.Equal("True", Stored.Text(_dir, "Balloons").Split('|')[balloon]);
    }

    // Every balloon a challenge level's win gives, with the shipped level it is won at (its unlockLevel less one).
    public static TheoryData<int, int> PrizeLevels()
    {
        var data = new TheoryData<int, int>();
        var tables = GameTables.Load(ContentFolder.Path);
        // Balloon 0 is left out, here and in the unlocked check of the test that uses this data.
        for (var b = 1; b < tables.Balloons.Count; b++)
        {
            var level = tables.Balloons[b].unlockLevel - 1;
            // A balloon is skipped when its level is below 1, lies past the levels of world 0, or
            // has no stored solution to play.
            if (level >= 1 && level <= tables.Worlds[0].levelsData.Count && File.Exists(SolutionOf(level))) data.Add(level, b);
        }
        return data;
    }

    private static string SolutionOf(int level) => Path.Combine(ContentFolder.Path, "levels", "Level_0_" + level.ToString(CultureInfo.InvariantCulture) + ".solution");

    [Theory]
    [MemberData(nameof(PrizeLevels))]
    public void Winning_a_prize_level_by_its_stored_route_wins_its_balloon_once(int level, int balloon)
    {
        var scene = "Level_0_" + level.ToString(CultureInfo.InvariantCulture);
        // The solution file's text is itself the input script. The counter is set to the level's
        // own number, as the prize depends on the counter and not on the scene.
        var (god, events) = RunIn(scene, File.ReadAllText(SolutionOf(level)), 45, "huntLevel=" + level.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(new[] { "scene:" + scene, "chest:Bau", "balloonWon:" + balloon.ToString(CultureInfo.InvariantCulture) },
            events.Where(e => e.StartsWith("scene", StringComparison.Ordinal) || e.StartsWith("chest", StringComparison.Ordinal) || e.StartsWith("balloonWon", StringComparison.Ordinal)));
        Assert.Equal(level + 1, god.GetProperty("huntLevel").GetInt32());
        var balloons = god.GetProperty("balloons");
        // Looks at all balloons from 1 up, so a win that also opened a neighbour would fail.
        for (var b = 1; b < balloons.GetArrayLength(); b++)
            Assert.Equal(b == balloon, balloons[b].GetProperty("unlocked").GetBoolean());
    }

    [Fact]
    public void Next_without_medals_opens_the_message_and_keeps_zero_medals()
    {
        var (god, events) = Run(Win + "; press nextSceneBt 8", 9, "totalMedals=0");
        Assert.Contains("dialog:QuarnWarningHunt.Medal", events);
        // The refused payment must leave 0 and not go down to -1.
        Assert.Equal(0, god.GetProperty("totalMedals").GetInt32());
    }

    [Fact]
    public void A_death_opens_the_die_screen_and_a_medal_retry_reloads_the_same_level()
    {
        var (god, events) = RunIn("Level_0_2", "tap 0.5; press UseMedal 4", 5, "totalMedals=1", "huntLevel=2");
        // Only the first three events are compared, because the reloaded level keeps running until
        // 5 s and may trace more.
        Assert.Equal(new[] { "scene:Level_0_2", "huntDie:2", "scene:Level_0_2" }, events.Take(3));
        Assert.Equal(0, god.GetProperty("totalMedals").GetInt32());
        Assert.Equal(2, god.GetProperty("huntLevel").GetInt32());
        // Field 1 of the stored stats is the medals, so the spent medal is saved and not only
        // taken in memory.
        Assert.Equal("0", Stored.Stats(_dir)[1]);
    }

    [Fact]
    public void A_retry_without_medals_says_so_keeps_zero_and_offers_home()
    {
        var (god, events) = RunIn("Level_0_2", "tap 0.5; press UseMedal 4; press warningHomeBt 4.5", 6, "totalMedals=0", "totalDiamonds=0", "huntLevel=2");
        // The home button belongs to the message opened at 4 s, so the script presses it half a
        // second later; leaving shows as the loading scene.
        Assert.Equal(new[] { "scene:Level_0_2", "huntDie:2", "dialog:QuarnWarningHunt.Medal", "scene:Loading" }, events.Take(4));
        Assert.Equal(0, god.GetProperty("totalMedals").GetInt32());
    }

    [Fact]
    public void A_death_after_the_win_changes_nothing()
    {
        // The saw's level won, then the hero stays stopped at the chest: no die screen follows.
        var (god, events) = RunIn("Level_0_2", "tap 0.5; tap 2.35", 10, "huntLevel=2");
        Assert.DoesNotContain(events, e => e.StartsWith("huntDie", StringComparison.Ordinal));
        // Raised from 2 to 3 once, and still 3 after the long wait at the chest.
        Assert.Equal(3, god.GetProperty("huntLevel").GetInt32());
    }
}
