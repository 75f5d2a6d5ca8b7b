using System.Diagnostics;
using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Runs a game in a desktop window: a resizable 1280×720 window with vsync, the frame loop, the world and interface
/// drawn each frame, sound, fullscreen on F11 or Alt+Enter, screenshots on F12. Escape is left to the game (it is
/// the back key); the window's close button quits. While the window is unfocused or minimised the game is paused
/// but still drawn.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopHostOptions _options;

    /// <summary>Makes a host with its options; nothing opens until <see cref="Run"/>.</summary>
    public DesktopHost(DesktopHostOptions options) => _options = options;

    /// <summary>
    /// Opens the window, makes the runtime with the render world and audio installed, calls <paramref name="start"/>
    /// (install further systems, register and load scenes), and runs frames until the game quits or the window is
    /// closed. Returns the process exit code: 0, or 1 when no window could be opened.
    /// </summary>
    public int Run(Action<Runtime> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        WindowFailureWatch.Install();
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (no usable OpenGL 3.3 display). Use `quarn sim` to run without a window.");
            return 1;
        }
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        if (_options.Fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();

        var platform = new RaylibPlatform(_options.DataDirectory) { Uncapped = _options.Uncapped };
        platform.TargetFrameRate = platform.RefreshRate;
        var runtime = new Runtime(platform, _options.Seed);
        var world = RenderWorld.Install(runtime);
        var device = OpenAudio(runtime);
        var audio = AudioSystem.Install(runtime, device);
        if (_options.ReportAudioPeak) (device as RaylibAudioDevice)?.StartMonitoring();
        InputSystem.Install(runtime, new RaylibInputSource());
        var fonts = new RaylibFonts(log: runtime.Log.Write);
        UISystem.Install(runtime).TextMeasurer = fonts;
        var ui = new RaylibUiRenderer(fonts);
        var renderer = new WorldRenderer();
        try
        {
            start(runtime);
            Loop(runtime, platform, world, audio, renderer, ui);
            // Closed however it was (the close button, Alt+F4, the game's quit, the tool's time limit): the game
            // writes what it still holds. A frame that threw does not get here, so no half-made state is kept.
            runtime.NotifyQuitting();
        }
        finally
        {
            renderer.Dispose();
            fonts.Dispose();
            device.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
        return 0;
    }

    private static IAudioDevice OpenAudio(Runtime runtime)
    {
        var device = RaylibAudioDevice.TryOpen();
        if (device != null) return device;
        // Keep time as if sound played, so the game behaves the same without speakers.
        runtime.Log.Write("No audio device: the game runs silent.");
        return new HeadlessAudioDevice();
    }

    private void Loop(Runtime runtime, RaylibPlatform platform, RenderWorld world, AudioSystem audio, WorldRenderer renderer, RaylibUiRenderer ui)
    {
        var clock = Stopwatch.StartNew();
        var frames = new FrameTimes(36000);
        var work = new FrameTimes(36000);
        var everFocused = false;
        var paused = false;
        var captureF12 = false;
        var captureExit = false;
        var frameStart = 0.0;
        var workEnd = 0.0;

        void Draw()
        {
            Raylib_cs.Raylib.BeginDrawing();
            // A fault while drawing must still close the frame, or the next one would nest inside it.
            try
            {
                renderer.Draw(world);
                ui.Draw(runtime);
                if (captureF12)
                {
                    captureF12 = false;
                    var name = $"quarn-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
                    Screenshot.Save(Path.Combine(_options.ScreenshotDirectory, name));
                }
                if (captureExit && _options.ScreenshotPath != null) Screenshot.Save(_options.ScreenshotPath);
            }
            finally
            {
                workEnd = clock.Elapsed.TotalMilliseconds;
                Raylib_cs.Raylib.EndDrawing();
            }
        }

        Action draw = Draw;
        var prevStart = -1.0;
        while (!platform.QuitRequested && !captureExit)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) { platform.QuitRequested = true; break; }
            frameStart = clock.Elapsed.TotalMilliseconds;
            if (prevStart >= 0) frames.Add(frameStart - prevStart);
            prevStart = frameStart;

            var alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F12)) captureF12 = true;

            // Without a window manager (a virtual display) focus may never arrive; only a loss after having it pauses.
            var focused = Raylib_cs.Raylib.IsWindowFocused();
            everFocused |= focused;
            var shouldPause = Raylib_cs.Raylib.IsWindowMinimized() || (everFocused && !focused);
            if (shouldPause != paused)
            {
                paused = shouldPause;
                runtime.SetAppPaused(paused);
                audio.SetPaused(paused);
            }

            if (_options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit) captureExit = true;

            // The input system polls its Raylib source at the start of the frame.
            runtime.Advance(_options.FixedFrameSeconds ?? Raylib_cs.Raylib.GetFrameTime(), draw);
            work.Add(workEnd - frameStart);
        }

        if (_options.ReportFrameTimes)
        {
            var (fMed, f95, fMax) = frames.Summary(60);
            var (wMed, w95, wMax) = work.Summary(60);
            Console.Error.WriteLine($"frames {frames.Count}; frame interval ms median {fMed:0.00} p95 {f95:0.00} max {fMax:0.00}; "
                + $"work before present ms median {wMed:0.00} p95 {w95:0.00} max {wMax:0.00}; uncapped {_options.Uncapped}; "
                + $"last frame: {renderer.MeshInstances} meshes in {renderer.DrawCalls} draws, {renderer.Triangles} triangles");
        }
        if (_options.ReportAudioPeak)
            Console.Error.WriteLine($"audio: device ready {audio.Device.IsReady}; mixed peak {RaylibAudioDevice.MixedPeak:0.0000}");
    }
}
