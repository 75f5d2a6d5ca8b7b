using Quarn.Engine.Raylib;

namespace Quarn;

/// <summary>
/// <c>quarn play</c>: the game in a window. This is the one place the program reaches the desktop backend: it
/// resolves the data directory, hands the options to <see cref="DesktopHost"/> (which owns the window, the frame
/// loop, input, fonts, interface drawing, F11/F12 and the exit-after timer with its screenshot), then lets the game's
/// setup register its scenes.
/// </summary>
public static class PlayCommand
{
    /// <summary>Runs the window until the player quits or the exit-after time passes; returns the exit code.</summary>
    public static int Run(PlayOptions options, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var dataDirectory = DataDirectoryGuard.Resolve(options.DataDirectory, "play", out var fromArgument);
        // One game per data directory: a second one would save over the first one's progress.
        using var hold = DataDirectoryGuard.Hold(dataDirectory, fromArgument, "play");
        var host = new DesktopHost(new DesktopHostOptions
        {
            Fullscreen = options.Fullscreen,
            ExitAfterSeconds = options.ExitAfterSeconds,
            ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath),
            DataDirectory = dataDirectory,
            ScreenshotDirectory = dataDirectory,
            Uncapped = options.Uncapped,
            ReportFrameTimes = options.ReportFrameTimes,
            ReportAudioPeak = options.ReportAudioPeak,
            // A script counts frames, so the game moves one 60 Hz frame per drawn frame, as in the sim.
            FixedFrameSeconds = options.Input.Count > 0 ? Quarn.Engine.Hosting.HeadlessHost.FrameTime : null,
            Width = options.Window?.Width ?? 1280,
            Height = options.Window?.Height ?? 720,
        });
        using var log = new LogSink(stderr, options.Verbose, dataDirectory);
        return host.Run(runtime =>
        {
            log.Attach(runtime.Log);
            EngineScenes.Register(runtime);
            setup.RegisterScenes(runtime);
            if (options.Autoplay) Quarn.Game.Endless.EndlessAutoplay.Install(runtime, retryAfter: 4f);
            if (options.Input.Count > 0) ScriptInWindow.Install(runtime, options.Input);
            if (options.LevelFile != null)
            {
                // As in the sim: the game state first, then the map stands in for that level's scene.
                var levelState = setup.CreateState(runtime);
                var level = setup.PrepareLevelFile(runtime, Path.GetFullPath(options.LevelFile), options.World, options.Level)
                    ?? throw new UsageException("play: --level-file needs the game's levels, which are not available.");
                StateSets.Apply(levelState, options.Sets, "play");
                runtime.Scenes.Load(level);
                return;
            }
            var scene = options.Scene ?? setup.FirstScene ?? EngineScenes.Showcase;
            if (!runtime.Scenes.Exists(scene)) throw new UsageException($"play: there is no scene named '{scene}'.");
            // A scene named past the splash still needs the game state the splash would have made, as in the sim;
            // so do --set values (the splash then keeps the state made here). They come last, so they can say
            // otherwise than the level's own record.
            if (options.Sets.Count > 0 || (options.Scene != null && options.Scene != setup.FirstScene))
            {
                var state = setup.CreateState(runtime);
                if (options.Scene != null && options.Scene != setup.FirstScene) setup.SelectLevel(runtime, scene);
                StateSets.Apply(state, options.Sets, "play", setup.StateProblem);
            }
            runtime.Scenes.Load(scene);
        });
    }
}
