/*
 * Pins down how the command line is read: the messages and exit codes a user sees, and the options
 * that parsing yields. The error and help tests go through CliRun, which uses the engine-only
 * setup and captures both output streams, while the others call PlayOptions.Parse or
 * SimOptions.Parse directly. Parsing also looks at the disk, because a level file must exist and
 * an input script can be read from a file, so some tests prepare real files first.
 */
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// The first string is the expected message, the rest are the arguments. A line that starts
    /// with an option is read as play. An option's value may not be another long option, so
    /// "--scene --fullscreen" lacks a value, yet "-2" is taken as a value and then fails the range
    /// check. Seconds take a point and no comma, and NaN is refused. Some rows also fix which
    /// complaint wins: "sim --frames 3" names the unknown option before the missing running time.
    /// The row where --set needs the game state relies on the engine-only setup.
    /// </summary>
    [Theory]
    [InlineData("unknown command 'dance'", "dance")]
    [InlineData("play: unknown option '--sceen'", "play", "--sceen", "X")]
    [InlineData("play: unknown option '--scene=Inicial'; write '--scene Inicial'", "play", "--scene=Inicial")]
    [InlineData("play: --scene needs a value", "play", "--scene")]
    [InlineData("play: --scene needs a value", "--scene", "--fullscreen")]
    [InlineData("play: --scene is given twice", "play", "--scene", "A", "--scene", "B")]
    [InlineData("play: --fullscreen is given twice", "--fullscreen", "--fullscreen")]
    [InlineData("play: --exit-after 'soon' is not a number of seconds", "play", "--exit-after", "soon")]
    [InlineData("play: --exit-after must be more than 0, not 0", "play", "--exit-after", "0")]
    [InlineData("play: --exit-after must be more than 0, not -2", "play", "--exit-after", "-2")]
    [InlineData("play: --screenshot goes with --exit-after", "play", "--screenshot", "x.png")]
    [InlineData("play: --screenshot 'x.jpg' must name a .png file", "play", "--exit-after", "1", "--screenshot", "x.jpg")]
    [InlineData("play: unexpected argument 'Inicial'", "play", "Inicial")]
    [InlineData("play: --set 'timeAtack': write it as PATH=VALUE", "play", "--set", "timeAtack")]
    [InlineData("play: give --scene or --level-file, not both", "play", "--scene", "A", "--level-file", "a.tmx")]
    [InlineData("play: --world and --level go with --level-file", "play", "--level", "2")]
    [InlineData("play: --level-file 'level.txt' is not a Tiled map (.tmx)", "play", "--level-file", "level.txt")]
    [InlineData("play: --level-file 'no/such/map.tmx' does not exist", "play", "--level-file", "no/such/map.tmx")]
    [InlineData("sim: say how long to run", "sim", "--scene", "Empty")]
    [InlineData("sim: --seconds 'x' is not a number of seconds", "sim", "--seconds", "x")]
    [InlineData("sim: --seconds '1,5' is not a number of seconds", "sim", "--seconds", "1,5")]
    [InlineData("sim: --seconds 'NaN' is not a number of seconds", "sim", "--seconds", "NaN")]
    [InlineData("sim: --seed '1.5' is not a whole number", "sim", "--seconds", "1", "--seed", "1.5")]
    [InlineData("sim: --seed 'x' is not a whole number", "sim", "--seconds", "1", "--seed", "x")]
    [InlineData("sim: give --scene or --level-file, not both", "sim", "--seconds", "1", "--scene", "A", "--level-file", "a.tmx")]
    [InlineData("sim: --world and --level go with --level-file", "sim", "--seconds", "1", "--world", "2")]
    [InlineData("sim: --level-file 'level.txt' is not a Tiled map (.tmx)", "sim", "--seconds", "1", "--level-file", "level.txt")]
    [InlineData("sim: --level-file 'no/such/map.tmx' does not exist", "sim", "--seconds", "1", "--level-file", "no/such/map.tmx")]
    [InlineData("sim: --set 'gold': write it as PATH=VALUE", "sim", "--seconds", "1", "--set", "gold")]
    [InlineData("sim: --set '=3': write it as PATH=VALUE", "sim", "--seconds", "1", "--set", "=3")]
    [InlineData("sim: --trace is given twice", "sim", "--seconds", "1", "--trace", "--trace")]
    [InlineData("sim: unknown option '--frames'", "sim", "--frames", "3")]
    [InlineData("sim: bad input event 'jump 1': unknown event 'jump'", "sim", "--seconds", "1", "--input", "jump 1")]
    [InlineData("sim: there is no scene named 'Nowhere'", "sim", "--seconds", "1", "--scene", "Nowhere")]
    [InlineData("sim: --set needs the game state", "sim", "--seconds", "1", "--scene", "Empty", "--set", "totalCoins=5")]
    [InlineData("save: say dump", "save")]
    [InlineData("save: unknown command 'load'; say dump", "save", "load")]
    [InlineData("save dump: give --data-dir DIR or FILE, not both", "save", "dump", "--data-dir", "d", "f.sav")]
    [InlineData("save dump: unexpected argument 'b.sav'", "save", "dump", "a.sav", "b.sav")]
    [InlineData("lang: say get or check", "lang")]
    [InlineData("lang get: CODE is missing", "lang", "get")]
    [InlineData("lang get: TEXT is missing", "lang", "get", "en")]
    [InlineData("lang get: unknown language 'de'", "lang", "get", "de", "[PLAY]")]
    [InlineData("lang get: --lang-dir needs a value", "lang", "get", "en", "[PLAY]", "--lang-dir")]
    [InlineData("lang check: unexpected argument 'en'", "lang", "check", "en")]
    [InlineData("levels: unknown command 'list'; say verify", "levels", "list")]
    [InlineData("levels verify: unknown option '--fast'", "levels", "verify", "--fast")]
    public void Bad_command_lines_exit_2_with_the_message_and_usage_on_standard_error(string message, params string[] args)
    {
        // Calls the overload without a setup, so the whole program runs in-process against the
        // engine alone.
        var (code, stdout, stderr) = CliRun.Run(args);

        Assert.Equal(2, code);
        // Nothing may leak to standard output, so a script reading results from there gets none
        // from a bad call.
        Assert.Equal("", stdout);
        // Only the start is compared, because the usage text follows the message in the same
        // stream.
        Assert.StartsWith("quarn " + message, stderr);
        Assert.Contains("Usage:", stderr);
    }

    /// <summary>
    /// "sim --help" names no running time, which would be an error otherwise, so the request for
    /// help has to be noticed before the options are checked for completeness.
    /// </summary>
    [Theory]
    [InlineData("help")]
    [InlineData("--help")]
    [InlineData("sim", "--help")]
    [InlineData("play", "-h")]
    public void Help_goes_to_standard_output_and_exits_0(params string[] args)
    {
        // The streams are swapped compared with the error case: usage goes to standard output and
        // standard error stays empty.
        var (code, stdout, stderr) = CliRun.Run(args);

        Assert.Equal(0, code);
        Assert.StartsWith("Usage:", stdout);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void Play_options_are_read_with_or_without_the_command_word()
    {
        // The second argument is the index where the options begin: 1 steps over the command word,
        // 0 starts with the first argument when there is none.
        var withWord = PlayOptions.Parse(["play", "--scene", "Inicial", "--data-dir", "d", "--fullscreen", "--exit-after", "2.5", "--screenshot", "s.png"], 1);
        var without = PlayOptions.Parse(["--exit-after", "3"], 0);

        Assert.Equal("Inicial", withWord.Scene);
        Assert.Equal("d", withWord.DataDirectory);
        Assert.True(withWord.Fullscreen);
        Assert.Equal(2.5, withWord.ExitAfterSeconds);
        Assert.Equal("s.png", withWord.ScreenshotPath);
        Assert.Null(without.Scene);
        Assert.False(without.Fullscreen);
        Assert.Equal(3, without.ExitAfterSeconds);
    }

    [Fact]
    public void Play_takes_a_level_file_with_its_world_and_level_as_the_sim_does()
    {
        // A level that ships with the content, since parsing refuses a path that does not exist or
        // does not end in .tmx.
        var map = Path.Combine(ContentRoot.Path, "levels", "Level_1_1.tmx");

        var o = PlayOptions.Parse(["play", "--level-file", map, "--world", "2", "--level", "4"], 1);
        var plain = PlayOptions.Parse(["play", "--level-file", map], 1);

        Assert.Equal((map, 2, 4), (o.LevelFile, o.World, o.Level));
        // Without the two options the world falls back to 1 and the level to 0.
        Assert.Equal((1, 0), (plain.World, plain.Level));
        Assert.Null(PlayOptions.Parse([], 0).LevelFile);
    }

    [Fact]
    public void Play_keeps_every_set_in_order_and_none_by_default()
    {
        // The second value contains another equals sign, and the whole text must survive: parsing
        // keeps the raw PATH=VALUE strings and does not cut them at a later sign.
        var o = PlayOptions.Parse(["play", "--scene", "Level_1_1", "--set", "timeAtack=true", "--set", "levelToBeLoaded=a=b"], 1);

        Assert.Equal(["timeAtack=true", "levelToBeLoaded=a=b"], o.Sets);
        // With no --set the list is empty and not null, so callers can loop over it without a
        // check.
        Assert.Empty(PlayOptions.Parse([], 0).Sets);
    }

    [Fact]
    public void Sim_options_keep_their_defaults_and_every_set_in_order()
    {
        // Level files are checked by extension and existence, so the test writes its own small map
        // whose name ends in .tmx.
        var map = Path.GetTempFileName() + ".tmx";
        File.WriteAllText(map, "<map/>");
        try
        {
            // Gives --until but no --seconds, which is enough to say how long to run; World, Seed
            // and Report are left out to show their defaults.
            var o = SimOptions.Parse(["sim", "--level-file", map, "--level", "3", "--set", "a=1", "--set", "b.c[0]=x=y", "--until", "death", "--trace"], 1);

            Assert.Equal(map, o.LevelFile);
            Assert.Equal(1, o.World);
            Assert.Equal(3, o.Level);
            Assert.Equal(SimOptions.DefaultSeed, o.Seed);
            Assert.Equal(["a=1", "b.c[0]=x=y"], o.Sets);
            // Seconds stays null when only --until is given, and the frame limit then comes from
            // the fixed upper bound, so a run whose event never happens still ends.
            Assert.Null(o.Seconds);
            Assert.Equal("death", o.Until);
            Assert.Equal(InputScript.FrameOf(SimOptions.UntilLimitSeconds), o.FrameLimit);
            Assert.True(o.Trace);
            Assert.False(o.Report);
        }
        finally { File.Delete(map); }
    }

    [Fact]
    public void A_negative_seed_and_a_script_from_a_file_are_accepted()
    {
        // Newlines separate the events in a file, where the same script on the command line would
        // use semicolons.
        var script = Path.GetTempFileName();
        File.WriteAllText(script, "tap 1\nkey Escape 2\n");
        try
        {
            // "-7" begins with a dash but is still read as the value of --seed, and the @ prefix
            // makes --input read the named file.
            var o = SimOptions.Parse(["sim", "--seconds", "1", "--seed", "-7", "--input", "@" + script], 1);

            Assert.Equal(-7, o.Seed);
            // Two lines in the file must give two events, so the trailing newline adds none.
            Assert.Equal(2, o.Input.Count);
        }
        finally { File.Delete(script); }
    }
}
