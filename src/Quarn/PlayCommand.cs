/*
 * Turns the words after "play" into DesktopHostOptions and runs a DesktopHost with them. All
 * parsing is done before the host is made, so a bad option throws ArgumentException with no host
 * yet created. A scene name can be checked only later, in the callback given to the host, because
 * the scene registry belongs to the runtime passed there.
 */
using System.Globalization;
using Quarn.Engine.Physics;
using Quarn.Engine.Platform;
using Quarn.Engine.Raylib;
using Quarn.Showcase;

namespace Quarn;

/// <summary>`quarn play`: the game in a desktop window.</summary>
public static class PlayCommand
{
    /// <summary>Runs the window with the arguments after "play"; returns the exit code (2 for bad arguments).</summary>
    public static int Run(string[] args)
    {
        var options = new DesktopHostOptions();
        string? scene = null;
        string? dataDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value, so the loop's own i++ then lands on the next option. The
            // word is taken as it is: "--scene --fullscreen" asks for a scene named
            // "--fullscreen".
            string Value()
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value.");
                return args[++i];
            }
            switch (args[i])
            {
                case "--scene": scene = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--screenshot": options.ScreenshotPath = Value(); break;
                case "--exit-after":
                    var text = Value();
                    // Written as !(s >= 0) rather than s < 0 so that NaN, which compares false
                    // with everything, is refused too.
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s >= 0))
                        throw new ArgumentException($"--exit-after takes seconds (0 or more), not \"{text}\".");
                    options.ExitAfterSeconds = s;
                    break;
                case "--uncapped": options.Uncapped = true; break;
                case "--frame-times": options.ReportFrameTimes = true; break;
                case "--audio-peak": options.ReportAudioPeak = true; break;
                default: throw new ArgumentException($"Unknown option \"{args[i]}\" for play.");
            }
        }
        options.DataDirectory = DataDirectories.Resolve(dataDir);
        options.ScreenshotDirectory = options.DataDirectory;

        var host = new DesktopHost(options);
        return host.Run(runtime =>
        {
            PhysicsWorld.Install(runtime);
            ShowcaseScene.Register(runtime);
            // The default name goes through the same lookup as a given one, so Register must come
            // first.
            var name = scene ?? ShowcaseScene.Name;
            if (!runtime.Scenes.Exists(name))
                throw new ArgumentException($"No scene named \"{name}\".");
            runtime.Scenes.Load(name);
        });
    }
}
