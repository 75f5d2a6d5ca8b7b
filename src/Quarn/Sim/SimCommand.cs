using System.Buffers;
using System.Text;
using System.Text.Json;
using Quarn.Engine.Hosting;

namespace Quarn;

/// <summary>
/// <c>quarn sim</c>: the game without a window at fixed 60 Hz frames. The game state is created first, the
/// <c>--set</c> values are applied, the scene loads at frame 0 and frames run until <c>--seconds</c> have passed,
/// the <c>--until</c> event was raised (the run ends with that frame) or the game quit.
/// </summary>
/// <remarks>
/// Exit codes: 0 when the run finished cleanly; 2 for bad arguments or a bad script (nothing is run); 1 on a fault.
/// A fault is an exception that escapes the frame loop, or any error line in the engine's debug log: an exception
/// in a callback, routine or scene builder (the engine logs it and goes on), or a scene that could not be loaded.
/// Such a run still goes to its end and writes its trace and report, so the log shows what went wrong.
/// </remarks>
public static class SimCommand
{
    /// <summary>Runs the sim; <paramref name="stdout"/> gets JSON only (the trace, the report), the log goes to <paramref name="stderr"/>.</summary>
    public static int Run(SimOptions options, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var temporary = options.DataDirectory == null;
        string? dataDirectory = null;
        if (!temporary) dataDirectory = DataDirectoryGuard.Resolve(options.DataDirectory, "sim", out _);
        // A given directory is held like the game holds it; a new empty one is this run's alone anyway.
        using var hold = temporary ? null : DataDirectoryGuard.Hold(dataDirectory!, fromArgument: true, "sim");
        var host = new HeadlessHost(dataDirectory, options.Seed);
        var runtime = host.Runtime;
        // The local clock the game reads starts here and moves with the simulated time (days and midnights in tests).
        if (options.Clock is { } clock) host.Platform.StartTime = clock;
        // Standard output is the trace's and the report's; the log never mixes into it. The sim writes no log file.
        new LogSink(stderr, options.Verbose, directory: null).Attach(runtime.Log);
        try
        {
            // Input is always scripted in the sim, so a run without a script sees an idle keyboard and pointer;
            // installed first, so the game's systems read this frame's input.
            var input = new EngineScriptedInput(runtime);
            EngineScenes.Register(runtime);
            setup.RegisterScenes(runtime);
            if (options.Autoplay) Quarn.Game.Endless.EndlessAutoplay.Install(runtime);
            var trace = new SimTrace(host, options.Trace ? stdout : null, options.Until);

            var state = setup.CreateState(runtime);
            // A level named by its scene plays on its own record (its gold time, where its progress goes), as in the
            // window; --set comes after, so it can still say otherwise.
            if (options.Scene != null && options.LevelFile == null) setup.SelectLevel(runtime, options.Scene);
            StateSets.Apply(state, options.Sets, "sim", setup.StateProblem);

            var scene = PickScene(options, setup, host, stderr);
            if (scene == null) return 1;

            if (options.Input.Count > 0)
            {
                var timeline = new InputTimeline(options.Input);
                host.BeforeFrame += frame => timeline.Feed(frame, input);
            }

            var report = new SimReport();
            setup.AddReportSections(report);

            runtime.Scenes.Load(scene);
            var fault = RunFrames(options, host, trace, stderr);

            if (options.Report) fault |= !WriteReport(report, host, stdout, stderr);
            if (options.Until != null && !trace.UntilReached)
                stderr.WriteLine($"quarn sim: --until {options.Until}: no such event in {SimTrace.Seconds(host.Frame)} s.");
            var errors = runtime.Log.ErrorCount;
            if (errors > 0) stderr.WriteLine($"quarn sim: the run logged {errors} error{(errors == 1 ? "" : "s")}.");
            return fault || errors > 0 ? 1 : 0;
        }
        finally
        {
            // A temporary directory goes; a given one is kept.
            host.Dispose();
        }
    }

    private static string? PickScene(SimOptions options, IGameSetup setup, HeadlessHost host, TextWriter stderr)
    {
        var runtime = host.Runtime;
        if (options.LevelFile != null)
        {
            var name = setup.PrepareLevelFile(runtime, Path.GetFullPath(options.LevelFile), options.World, options.Level);
            if (name == null) stderr.WriteLine("quarn sim: --level-file needs the game's levels, which are not available yet.");
            return name;
        }
        if (options.Scene != null)
        {
            if (!runtime.Scenes.Exists(options.Scene)) throw new UsageException($"sim: there is no scene named '{options.Scene}'.");
            return options.Scene;
        }
        if (setup.FirstScene is { } first) return first;
        runtime.Log.Error("The game's first scene is not available yet; running the empty world.");
        return EngineScenes.Empty;
    }

    // True when an exception escaped a frame; the run stops there.
    private static bool RunFrames(SimOptions options, HeadlessHost host, SimTrace trace, TextWriter stderr)
    {
        var limit = options.FrameLimit;
        try
        {
            while (host.Frame < limit)
            {
                host.Step();
                if (trace.UntilReached || host.Platform.QuitRequested) break;
            }
            // The game's own quit ends the run as it ends the window; a run that merely reached its time has not quit.
            if (host.Platform.QuitRequested) host.Runtime.NotifyQuitting();
            return false;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"quarn sim: fault in frame {host.Frame}: {e}");
            return true;
        }
    }

    private static bool WriteReport(SimReport report, HeadlessHost host, TextWriter stdout, TextWriter stderr)
    {
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            using (var w = new Utf8JsonWriter(buffer, SimJson.Options)) report.Write(w, host);
            stdout.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
            return true;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"quarn sim: the report could not be written: {e}");
            return false;
        }
    }
}
