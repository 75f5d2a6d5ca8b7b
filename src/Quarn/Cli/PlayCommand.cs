using Quarn.Engine.Input;
using Quarn.Engine.Platform;
using Quarn.Engine.Raylib;
using Quarn.Engine.UI;

namespace Quarn;

/// <summary>
/// <c>quarn play</c>: the game in a window. This is the one place the program reaches the desktop backend: it
/// resolves the data directory, hands the options to <see cref="DesktopHost"/> (which owns the window, the frame
/// loop, F11/F12 and the exit-after timer with its screenshot) and, once the window is open, puts the device input,
/// the fonts and the interface drawing in place before the game's setup registers its scenes.
/// </summary>
public static class PlayCommand
{
    /// <summary>Runs the window until the player quits or the exit-after time passes; returns the exit code.</summary>
    public static int Run(PlayOptions options, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var dataDirectory = DataDirectories.Resolve(options.DataDirectory);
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
        });
        RaylibUiRenderer? ui = null;
        host.DrawInterface = runtime => ui?.Draw(runtime);
        // The fonts live as long as the window; they are not unloaded after it closes, when the graphics context
        // they belong to is gone (unloading then crashes), and the process ends right after.
        return host.Run(runtime =>
        {
            runtime.Log.LineWritten += (text, _) => stdout.WriteLine(text);
            // Fonts need the window's graphics context, so they are made here and not before Run.
            var fonts = new RaylibFonts(log: runtime.Log.Write);
            ui = new RaylibUiRenderer(fonts);
            InputSystem.Install(runtime, new RaylibInputSource());
            UISystem.Install(runtime).TextMeasurer = fonts;
            EngineScenes.Register(runtime);
            setup.RegisterScenes(runtime);
            var scene = options.Scene ?? setup.FirstScene ?? EngineScenes.Showcase;
            if (!runtime.Scenes.Exists(scene)) throw new UsageException($"play: there is no scene named '{scene}'.");
            runtime.Scenes.Load(scene);
        });
    }
}
