namespace Quarn;

/// <summary>The options of <c>quarn play</c> (and of <c>quarn</c> alone), checked as they are read.</summary>
public sealed class PlayOptions
{
    private static readonly OptionSet Set = new OptionSet("play")
        .Value("--scene").Value("--level-file").Value("--world").Value("--level").Value("--data-dir").Flag("--fullscreen").Value("--exit-after").Value("--screenshot")
        .Flag("--uncapped").Flag("--frame-times").Flag("--audio-peak").Value("--input").Value("--window")
        .Flag("--verbose").Flag("--autoplay").Repeated("--set");

    /// <summary>A scripted run in the window instead of the devices (demos, screenshots), or empty.</summary>
    public IReadOnlyList<InputEvent> Input { get; init; } = [];

    /// <summary>Game-state fields to set before the first scene (<c>--set PATH=VALUE</c>, as in the sim), in order.</summary>
    public IReadOnlyList<string> Sets { get; init; } = [];

    /// <summary>The window's size in pixels, or null for the default 1280×720.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The scene to start in, or null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The level map to play (<c>--level-file</c>, as in the sim), or null.</summary>
    public string? LevelFile { get; init; }

    /// <summary>The world whose record the level file stands for (<c>--world</c>, default 1).</summary>
    public int World { get; init; } = 1;

    /// <summary>The level index within that world (<c>--level</c>, default 0).</summary>
    public int Level { get; init; }

    /// <summary>The data directory as given, or null for the per-user one (or <c>QUARN_DATA_DIR</c>).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Every log line on standard error, not only warnings and errors (<c>--verbose</c>).</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether the endless run plays itself (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the window starts full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Seconds after which the program quits, or null to run until the player quits.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Where to write a PNG of the last frame when quitting after <see cref="ExitAfterSeconds"/>, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draw without vsync or a frame cap, to measure a frame's real cost (<c>--uncapped</c>).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Write frame-time figures to standard error on quitting (<c>--frame-times</c>).</summary>
    public bool ReportFrameTimes { get; init; }

    /// <summary>Write the peak of the mixed sound output on quitting (<c>--audio-peak</c>).</summary>
    public bool ReportAudioPeak { get; init; }

    /// <summary>Reads the options after the word <c>play</c> (or all of them); throws <see cref="UsageException"/>.</summary>
    public static PlayOptions Parse(IReadOnlyList<string> args, int start)
    {
        var a = Set.Parse(args, start);
        var scene = a.Value("--scene");
        if (scene != null && scene.Trim().Length == 0) throw new UsageException("play: --scene needs a scene name.");
        var levelFile = a.Value("--level-file");
        if (scene != null && levelFile != null) throw new UsageException("play: give --scene or --level-file, not both.");
        if (levelFile == null && (a.Has("--world") || a.Has("--level")))
            throw new UsageException("play: --world and --level go with --level-file.");
        if (levelFile != null)
        {
            if (!levelFile.EndsWith(".tmx", StringComparison.OrdinalIgnoreCase))
                throw new UsageException($"play: --level-file '{levelFile}' is not a Tiled map (.tmx).");
            if (!File.Exists(levelFile)) throw new UsageException($"play: --level-file '{levelFile}' does not exist.");
        }
        var exitAfter = a.Seconds("--exit-after", positive: true);
        var screenshot = a.Value("--screenshot");
        if (screenshot != null && exitAfter == null)
            throw new UsageException("play: --screenshot goes with --exit-after (F12 takes one at any time).");
        if (screenshot != null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"play: --screenshot '{screenshot}' must name a .png file.");
        var input = a.Value("--input");
        return new PlayOptions
        {
            Input = input == null ? [] : SimOptions.ParseScript(input, "play"),
            Sets = StateSets.Read(a, "play"),
            Window = ParseWindow(a.Value("--window")),
            Scene = scene,
            LevelFile = levelFile,
            World = a.Int("--world", 1, min: 0),
            Level = a.Int("--level", 0, min: 0),
            DataDirectory = a.Value("--data-dir"),
            Fullscreen = a.Has("--fullscreen"),
            Verbose = a.Has("--verbose"),
            Autoplay = a.Has("--autoplay"),
            ExitAfterSeconds = exitAfter,
            ScreenshotPath = screenshot,
            Uncapped = a.Has("--uncapped"),
            ReportFrameTimes = a.Has("--frame-times"),
            ReportAudioPeak = a.Has("--audio-peak"),
        };
    }

    private static (int, int)? ParseWindow(string? text)
    {
        if (text == null) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 180 && w <= 7680 && h <= 4320)
            return (w, h);
        throw new UsageException($"play: --window '{text}' must be WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320.");
    }
}
