/*
 * Runs the sim command end to end and checks its exit code, its report or trace on standard output
 * and its messages on standard error. Most tests call CliRun in process, with a TestSetup whose
 * scenes emit known events, and one starts the built program as a separate process. Times turn
 * into frames at 60 a second, which is where the expected frame numbers come from. In these tests
 * exit 0 is a run without faults, 1 a fault and 2 a bad --set argument.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Quarn.Game.Tests.Cli;

public partial class SimRunTests
{
    [Fact]
    public void An_empty_scene_runs_for_the_seconds_asked_and_reports_on_standard_output()
    {
        var (code, stdout, stderr) = CliRun.Run("sim", "--scene", "Empty", "--seconds", "1", "--report");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var lines = CliRun.Lines(stdout);
        // Assert.Single also proves that the report is one line, with nothing else printed around
        // it.
        var report = JsonDocument.Parse(Assert.Single(lines)).RootElement;
        Assert.Equal(60, report.GetProperty("frames").GetInt32());
        Assert.Equal(1.0, report.GetProperty("t").GetDouble());
        Assert.Equal("Empty", report.GetProperty("scene").GetString());
        Assert.Equal(JsonValueKind.Null, report.GetProperty("hero").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("god").ValueKind);
        Assert.Equal(0, report.GetProperty("log").GetArrayLength());
        // The order of the sections is checked too, so moving one in the report fails here.
        Assert.Equal(["frames", "t", "scene", "hero", "level", "god", "log"], report.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_trace_has_one_line_per_event_with_frame_time_and_fields_and_logs_move_to_standard_error()
    {
        var (code, stdout, stderr) = CliRun.Run(new TestSetup(), "sim", "--scene", "Ticking", "--seconds", "0.5", "--trace", "--verbose");

        Assert.Equal(0, code);
        var events = CliRun.Lines(stdout).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The scene change comes before any tick, in frame 0.
        Assert.Equal(("scene", 0), (events[0].GetProperty("event").GetString(), events[0].GetProperty("frame").GetInt32()));
        Assert.Equal("Ticking", events[0].GetProperty("name").GetString());
        var tick = events.First(e => e.GetProperty("event").GetString() == "tick" && e.GetProperty("frame").GetInt32() == 20);
        // Frame 20 at 60 frames a second is 0.33333 s, and the trace shows it to four decimals.
        Assert.Equal(0.3333, tick.GetProperty("t").GetDouble());
        Assert.Equal(20, tick.GetProperty("n").GetInt32());
        Assert.Equal(1.5, tick.GetProperty("pos").GetProperty("y").GetDouble());
        // Single fails on a second log event, so the line must be traced exactly once.
        var log = events.Single(e => e.GetProperty("event").GetString() == "log");
        Assert.Equal("Ticking at 10 ünï", log.GetProperty("text").GetString());
        Assert.Equal(10, log.GetProperty("frame").GetInt32());
        // The same text also goes to standard error as plain text, because standard output holds
        // only JSON lines here.
        Assert.Equal("Ticking at 10 ünï\n", stderr);
        Assert.Equal(["frame", "t", "event", "n", "pos"], tick.EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Ticking at 10 ünï\n")]
    public void Without_json_output_the_log_still_stays_off_standard_output_and_info_needs_verbose(bool verbose, string expectedErr)
    {
        // Neither --trace nor --report is given, so standard output must stay empty in both cases,
        // and only --verbose lets the info line through to standard error.
        string[] args = ["sim", "--scene", "Ticking", "--seconds", "0.5"];
        var (code, stdout, stderr) = CliRun.Run(new TestSetup(), verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, code);
        Assert.Equal("", stdout);
        Assert.Equal(expectedErr, stderr);
    }

    [Fact]
    public void Until_stops_at_the_end_of_the_frame_of_the_first_such_event()
    {
        var (code, stdout, _) = CliRun.Run(new TestSetup(), "sim", "--scene", "Ticking", "--until", "log", "--report");

        Assert.Equal(0, code);
        var report = JsonDocument.Parse(stdout).RootElement;
        // Frames count from 0, so the log line of frame 10 falls in the eleventh frame, which is
        // finished before the run stops.
        Assert.Equal(11, report.GetProperty("frames").GetInt32());
        Assert.Equal(["Ticking at 10 ünï"], report.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
    }

    [Fact]
    public void Seconds_cap_a_run_whose_until_event_never_comes_and_the_miss_is_told()
    {
        var (code, stdout, stderr) = CliRun.Run(new TestSetup(), "sim", "--scene", "Ticking", "--until", "death", "--seconds", "0.25", "--report");

        Assert.Equal(0, code);
        // A quarter of a second is 15 frames. Missing the event is only told on standard error and
        // does not change the exit code.
        Assert.Equal(15, JsonDocument.Parse(stdout).RootElement.GetProperty("frames").GetInt32());
        Assert.Contains("--until death: no such event", stderr);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        // Returns the whole trace as text, so two runs are equal only if every roll, frame and
        // time agrees.
        string Trace(string seed) => CliRun.Run(new TestSetup(), "sim", "--scene", "Dice", "--seconds", "0.2", "--trace", "--seed", seed).Out;

        Assert.Equal(Trace("5"), Trace("5"));
        Assert.NotEqual(Trace("5"), Trace("6"));
    }

    [Fact]
    public void Sets_reach_the_game_state_before_the_first_scene_and_the_game_adds_report_sections()
    {
        var setup = new TestSetup();

        var (code, stdout, stderr) = CliRun.Run(setup, "sim", "--scene", "Ticking", "--seconds", "0.1", "--report",
            "--set", "coins=500", "--set", "worlds[1].unlocked=true");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal(500, report.GetProperty("god").GetProperty("coins").GetInt32());
        // Only the second world was set, so the first must keep its default of false.
        Assert.Equal([false, true], report.GetProperty("god").GetProperty("unlocked").EnumerateArray().Select(e => e.GetBoolean()));
        // The coins were already 500 when the scene was built, so the sets are applied between
        // CreateState and the first scene.
        Assert.Equal(500, setup.CoinsWhenSceneBuilt);
        Assert.Equal(["frames", "t", "scene", "hero", "level", "god", "extra", "log"], report.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_game_setup_creates_God_before_the_first_scene_and_sets_reach_its_records()
    {
        // No --scene is given, so the run begins with the game's own first scene.
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--seconds", "0.2", "--report",
            "--set", "totalCoins=500", "--set", "_wordsData[1].levelsData[0].gold=30");

        Assert.True(code == 0, stderr);
        Assert.Equal(500, Quarn.Game.State.God._god.totalCoins);
        // The path goes through two arrays, and the text 30 ends up as a float.
        Assert.Equal(30f, Quarn.Game.State.God._god._wordsData[1].levelsData[0].gold);
    }

    [Fact]
    public void A_bad_set_path_exits_2_before_anything_runs()
    {
        var setup = new TestSetup();

        var (code, stdout, stderr) = CliRun.Run(setup, "sim", "--scene", "Ticking", "--seconds", "1", "--set", "worlds[5].unlocked=true");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // TestState has two worlds, so index 5 is refused, and the message names the path, the
        // array and its size.
        Assert.StartsWith("quarn sim: --set worlds[5].unlocked: worlds has 2 items", stderr);
        // Still -1, so the Ticking scene was never built.
        Assert.Equal(-1, setup.CoinsWhenSceneBuilt);
    }

    [Fact]
    public void The_script_reaches_the_engine_input_at_the_frames_it_names()
    {
        // The entries are not in order of time: connect comes last in the text but is the first to
        // happen, at 0.1 s or frame 6.
        var (code, stdout, stderr) = CliRun.Run(new TestSetup(), "sim", "--scene", "Inputs", "--seconds", "2", "--trace",
            "--input", "tap 0.5; key Escape 1; button B 1.25; click 960 540 1.5; press btPlay 1.75; connect 0.1");

        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        var seen = CliRun.Lines(stdout).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() != "scene")
            .Select(e => $"{e.GetProperty("frame").GetInt32()} {e.GetProperty("event").GetString()}");
        // Each time is multiplied by 60, so 1.25 s is frame 75. A tap or click is released one
        // frame after it goes down, while "press btPlay" reaches the button without any pointer
        // event.
        Assert.Equal(["6 padConnected", "30 pointerDown", "31 pointerUp", "60 escape", "75 actionB", "90 pointerDown", "91 pointerUp", "105 play"], seen);
    }

    [Fact]
    public void A_click_lands_on_the_reference_point_it_names()
    {
        var (code, stdout, _) = CliRun.Run(new TestSetup(), "sim", "--scene", "Inputs", "--seconds", "0.5", "--trace", "--input", "click 960 540 0.2");

        Assert.Equal(0, code);
        var down = CliRun.Lines(stdout).Select(l => JsonDocument.Parse(l).RootElement).First(e => e.GetProperty("event").GetString() == "pointerDown");
        // Compared to three decimals, since the position is held as floating point and need not
        // come back exact.
        Assert.Equal(960, down.GetProperty("x").GetDouble(), 3);
        Assert.Equal(540, down.GetProperty("y").GetDouble(), 3);
    }

    [Fact]
    public void Pressing_a_button_that_is_not_there_is_a_fault_naming_it()
    {
        // The Inputs scene does have an object of this name, but it is inactive, so the press is
        // refused just as if it were missing.
        var (code, stdout, _) = CliRun.Run(new TestSetup(), "sim", "--scene", "Inputs", "--seconds", "0.5", "--report", "--input", "press btNextScene 0.2");

        // The fault is logged and the report is still written, which is why the message is looked
        // for in the report's log.
        Assert.Equal(1, code);
        Assert.Contains(JsonDocument.Parse(stdout).RootElement.GetProperty("log").EnumerateArray(),
            l => l.GetString() == "Error: Input script: press btNextScene: no active, interactable button on an object named 'btNextScene'.");
    }

    [Fact]
    public void An_exception_in_a_component_is_a_fault_but_the_run_ends_and_reports()
    {
        var (code, stdout, stderr) = CliRun.Run(new TestSetup(), "sim", "--scene", "Faulty", "--seconds", "0.5", "--report");

        Assert.Equal(1, code);
        var report = JsonDocument.Parse(stdout).RootElement;
        // All 30 frames of the half second run, although the component throws when it starts.
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        Assert.Contains(report.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("InvalidOperationException") && l.GetString()!.Contains("broken on purpose"));
        Assert.Contains("the run logged 1 error", stderr);
    }

    [Fact]
    public void A_setup_that_throws_is_a_fault_with_the_exception_on_standard_error()
    {
        var (code, stdout, stderr) = CliRun.Run(new TestSetup { ThrowOnState = true }, "sim", "--scene", "Empty", "--seconds", "1", "--report");

        Assert.Equal(1, code);
        // CreateState fails before any scene starts, so no report is written, unlike a fault
        // inside a running scene.
        Assert.Equal("", stdout);
        Assert.StartsWith("quarn: fault: System.IO.IOException: progress unreadable", stderr);
    }

    [Fact]
    public void Without_a_scene_the_missing_first_scene_is_logged_and_the_empty_world_runs()
    {
        // Run without a setup, so there is no game to name a first scene. That is logged as an
        // error, which makes the exit code 1 even though the empty world runs.
        var (code, stdout, _) = CliRun.Run("sim", "--seconds", "0.1", "--report");

        Assert.Equal(1, code);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("Empty", report.GetProperty("scene").GetString());
        Assert.Contains("first scene is not available", report.GetProperty("log")[0].GetString());
    }

    [Fact]
    public void The_game_first_scene_is_started_when_no_scene_is_named()
    {
        var (code, stdout, _) = CliRun.Run(new TestSetup { First = "Ticking" }, "sim", "--seconds", "0.1", "--report");

        Assert.Equal(0, code);
        Assert.Equal("Ticking", JsonDocument.Parse(stdout).RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void A_level_file_is_handed_to_the_game_with_its_world_and_level()
    {
        var map = Path.Combine(Path.GetTempPath(), "quarn-cli-" + Guid.NewGuid().ToString("N") + ".tmx");
        // A bare map element is enough, because TestSetup notes the path without reading the file.
        File.WriteAllText(map, "<map/>");
        try
        {
            var setup = new TestSetup();

            var (code, stdout, _) = CliRun.Run(setup, "sim", "--level-file", map, "--world", "2", "--level", "4", "--seconds", "0.1", "--report");

            Assert.Equal(0, code);
            // The setup gets a full path and the two numbers as typed, and the scene played is the
            // one whose name it returned.
            Assert.Equal((Path.GetFullPath(map), 2, 4), setup.LevelFile);
            Assert.Equal("Level_2_5", JsonDocument.Parse(stdout).RootElement.GetProperty("scene").GetString());
            // The same file without a game setup exits 1, as nothing can turn it into a scene.
            Assert.Equal(1, CliRun.Run("sim", "--level-file", map, "--seconds", "0.1").Code);
        }
        finally { File.Delete(map); }
    }

    [Fact]
    public void A_given_data_directory_is_used_and_kept_and_a_default_one_is_removed()
    {
        // Only the name is made here, not the folder, so its existence after the run shows that
        // the run created it and left it there.
        var dir = Path.Combine(Path.GetTempPath(), "quarn-cli-" + Guid.NewGuid().ToString("N"));
        var setup = new TestSetup();
        try
        {
            Assert.Equal(0, CliRun.Run(setup, "sim", "--scene", "Empty", "--seconds", "0.1", "--data-dir", dir).Code);
            Assert.Equal(Path.GetFullPath(dir), Path.GetFullPath(setup.DataDirectory!));
            Assert.True(Directory.Exists(dir));

            // The same setup is used again, and RegisterScenes overwrites DataDirectory, so the
            // next check looks at this run's default folder and not at dir.
            Assert.Equal(0, CliRun.Run(setup, "sim", "--scene", "Empty", "--seconds", "0.1").Code);
            Assert.False(Directory.Exists(setup.DataDirectory));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task The_built_program_runs_the_game_first_scene_from_any_folder()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quarn.dll");
        // The temporary folder as working directory shows that the program finds its content
        // without being started from its own folder.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        foreach (var a in new[] { dll, "sim", "--seconds", "1", "--report" }) start.ArgumentList.Add(a);

        using var p = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Both streams are read from the start, before waiting for the exit: a child that fills an
        // unread pipe would block and never end.
        var stdout = p.StandardOutput.ReadToEndAsync(timeout.Token);
        var stderr = p.StandardError.ReadToEndAsync(timeout.Token);
        // After 60 seconds the token cancels the wait and the reads, so a hung program fails the
        // test instead of stalling it.
        await p.WaitForExitAsync(timeout.Token);

        var errors = await stderr;
        // The exit code is checked before the output is parsed, so a failed start shows its error
        // text and not a JSON exception.
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}");
        Assert.DoesNotContain("quarn", errors);
        var report = JsonDocument.Parse(await stdout).RootElement;
        Assert.Equal(60, report.GetProperty("frames").GetInt32());
        Assert.Equal(Quarn.Game.Scenes.GameBoot.FirstScene, report.GetProperty("scene").GetString());
    }
}
