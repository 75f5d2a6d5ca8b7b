/*
 * Runs the sim command with the real game setup and one or more --set assignments, then checks how
 * they were taken. Refused values are judged by exit code 2 and the text on standard error.
 * Accepted ones are read back from the static God._god, which outlives the run, so a test must
 * read it after its own run and before starting another.
 */
using System.Globalization;

namespace Quarn.Game.Tests.Cli;

/// <summary>
/// <c>--set</c> values the game cannot run with exit 2 with the reason before any scene starts (an index past its
/// table used to fail in the first scene and exit 1), and date fields take ISO 8601.
/// </summary>
public sealed class SetValueTests
{
    /// <summary>
    /// The highest index allowed is the count less one: 15 levels give 0 to 14, so 15 is the first
    /// value refused. Rows whose text ends at "there are" leave the table's size out, so they still
    /// hold when that table grows within the index tried.
    /// </summary>
    [Theory]
    [InlineData("currentWorld=-1", "currentWorld is -1; there are 8 worlds (_wordsData), so it must be 0 to 7.")]
    [InlineData("currentWorld=8", "currentWorld is 8; there are 8 worlds (_wordsData), so it must be 0 to 7.")]
    [InlineData("currentLevel=15", "currentLevel is 15; there are 15 levels in world 0 (_wordsData[0].levelsData), so it must be 0 to 14.")]
    [InlineData("currentQuarn=-3", "currentQuarn is -3; there are")]
    [InlineData("equipedBalloon=99", "equipedBalloon is 99; there are")]
    [InlineData("currentHuntLevel=100", "currentHuntLevel is 100; there are")]
    [InlineData("currentLanguage=8", "currentLanguage is 8; there are 8 languages (en, pt, es, fr, nl, ru, it, pl), so it must be 0 to 7.")]
    [InlineData("lastDaily=x", "lastDaily: 'x' is not a date and time in ISO 8601, such as 2024-12-24 or 2024-12-24T18:30:00.")]
    [InlineData("lastDaily=24/12/2024", "lastDaily: '24/12/2024' is not a date and time in ISO 8601")]
    [InlineData("lastDaily=2024-13-01", "lastDaily: '2024-13-01' is not a date and time in ISO 8601")]
    public void A_value_the_game_cannot_use_exits_2_with_the_reason(string assignment, string expected)
    {
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--seconds", "0.1", "--set", assignment);

        // Assert.True is used for its message: a failure then shows what the command wrote, not
        // just the two codes.
        Assert.True(code == 2, $"exit {code}:\n{stderr}");
        Assert.StartsWith("quarn sim: --set", stderr);
        Assert.Contains(expected, stderr);
    }

    [Fact]
    public void An_index_set_into_range_together_with_its_table_is_accepted()
    {
        // Level 14 is checked against world 1, which is set in the same run, and both 14 and
        // language 7 are the top of their ranges.
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--seconds", "0.1",
            "--set", "currentWorld=1", "--set", "currentLevel=14", "--set", "currentLanguage=7");

        Assert.True(code == 0, stderr);
        Assert.Equal(14, Quarn.Game.State.God._god.currentLevel);
    }

    [Theory]
    [InlineData("2024-12-24", "2024-12-24T00:00:00")]
    [InlineData("2024-12-24T18:30", "2024-12-24T18:30:00")]
    [InlineData("2024-12-24T18:30:05", "2024-12-24T18:30:05")]
    [InlineData("2024-12-24T18:30:05.25", "2024-12-24T18:30:05.25")]
    public void A_date_field_takes_iso_8601(string text, string expected)
    {
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--seconds", "0.1", "--set", "lastDaily=" + text);

        Assert.True(code == 0, stderr);
        // The F digits drop trailing zeros, and the point with them, so whole seconds print as
        // 18:30:05 while a quarter second prints as 18:30:05.25.
        Assert.Equal(expected, Quarn.Game.State.God._god.lastDaily.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_date_with_a_zone_is_kept_as_the_local_time_it_names()
    {
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--seconds", "0.1", "--set", "lastDaily=2024-12-24T18:30:00Z");

        Assert.True(code == 0, stderr);
        // The expected value is converted on the machine running the test, so the check holds in
        // whatever time zone that is.
        Assert.Equal(new DateTime(2024, 12, 24, 18, 30, 0, DateTimeKind.Utc).ToLocalTime(), Quarn.Game.State.God._god.lastDaily);
    }
}
