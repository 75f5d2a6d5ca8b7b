/*
 * Checks where a log line ends up: on the console, in the log file or in the trace. Most tests
 * write straight to a LogSink, with a StringWriter as the console and a fresh temp directory where
 * a file is needed. The last one runs the `sim` command to see the same routing from outside.
 */
using Quarn.Engine.Core;

namespace Quarn.Game.Tests.Cli;

public class LogRoutingTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(false, "Warning: the server is slow\nError: no scene\n")]
    [InlineData(true, "Salvando PlayerData\nWarning: the server is slow\nError: no scene\n")]
    public void The_console_gets_warnings_and_errors_and_everything_when_verbose(bool verbose, string expected)
    {
        // The fixed line ending makes the expected text match on every platform.
        var console = new StringWriter { NewLine = "\n" };
        var sink = new LogSink(console, verbose, directory: null);
        sink.Write("Salvando PlayerData", LogLevel.Info);
        sink.Write("the server is slow", LogLevel.Warning);
        // This message already starts with "Error: ", and the expected text holds that prefix
        // once, while the warning above has its prefix added by the sink.
        sink.Write("Error: no scene", LogLevel.Error);
        Assert.Equal(expected, console.ToString());
    }

    [Fact]
    public void The_file_holds_every_line_and_rotates_into_one_older_file()
    {
        var dir = NewDir();
        var console = new StringWriter();
        // The sink is disposed at the end of this block, before the files are measured and read.
        using (var sink = new LogSink(console, verbose: false, dir, maxFileBytes: 4096))
        {
            // 300 lines of 43 to 45 characters come to over 13,000 bytes, more than three times
            // the limit. The file must therefore rotate more than once, which gives the check for
            // a missing ".2" its meaning.
            for (var i = 0; i < 300; i++) sink.Write("line " + i + " of the run, padded to make it longer", LogLevel.Info);
        }
        var current = Path.Combine(dir, LogSink.FileName);
        var older = current + ".1";
        Assert.True(new FileInfo(current).Length <= 4096);
        // The lower bound shows that the file was nearly full when it was rotated, not cut off
        // early.
        Assert.InRange(new FileInfo(older).Length, 3000, 4096);
        Assert.False(File.Exists(current + ".2"));
        Assert.EndsWith("line 299 of the run, padded to make it longer", File.ReadAllLines(current)[^1]);
        Assert.Equal("", console.ToString());
    }

    [Fact]
    public void A_full_file_left_by_the_last_run_is_rotated_when_the_next_run_starts_writing()
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        var current = Path.Combine(dir, LogSink.FileName);
        // 5000 bytes is already over the limit of 4096, so the first write has to move the old
        // file aside whole and start a new one.
        File.WriteAllText(current, new string('x', 5000));
        using (var sink = new LogSink(new StringWriter(), false, dir, maxFileBytes: 4096))
            sink.Write("first line of this run", LogLevel.Info);
        Assert.Equal(5000, new FileInfo(current + ".1").Length);
        Assert.Single(File.ReadAllLines(current));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_given_up_with_one_console_line()
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(Path.Combine(dir, LogSink.FileName)); // a folder where the file should be
        var console = new StringWriter { NewLine = "\n" };
        using var sink = new LogSink(console, false, dir);
        sink.Write("one", LogLevel.Info);
        sink.Write("two", LogLevel.Info);
        // Info lines stay off a console that is not verbose, so the single line is the complaint
        // about the file, and the second write does not repeat it.
        Assert.Single(CliRun.Lines(console.ToString()));
        Assert.Contains("cannot be written", console.ToString());
    }

    [Fact]
    public void The_sim_keeps_info_off_the_console_unless_verbose_and_still_traces_it()
    {
        string[] args = ["sim", "--scene", "Level_1_1", "--seconds", "0.5"];
        var quiet = CliRun.Run(new QuarnGameSetup(), args);
        Assert.Equal(0, quiet.Code);
        Assert.Equal("", quiet.Out);
        Assert.DoesNotContain("Initializing PlayerSettingsData", quiet.Err);

        var verbose = CliRun.Run(new QuarnGameSetup(), [.. args, "--verbose"]);
        Assert.Equal("", verbose.Out);
        Assert.Contains("Initializing PlayerSettingsData", verbose.Err);

        var traced = CliRun.Run(new QuarnGameSetup(), [.. args, "--trace"]);
        Assert.Contains("\"event\":\"log\"", traced.Out);
        // With --trace each output line must be a JSON object, so the info text travels inside a
        // log event and never as a bare line.
        Assert.All(CliRun.Lines(traced.Out), l => Assert.StartsWith("{", l));
        Assert.DoesNotContain("Initializing PlayerSettingsData", traced.Err);
    }
}
