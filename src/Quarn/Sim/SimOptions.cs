using Quarn.Game.Content;

namespace Quarn;

/// <summary>The options of one <c>quarn sim</c> run, checked as they are read.</summary>
public sealed class SimOptions
{
    /// <summary>Simulated seconds a run with <c>--until</c> and no <c>--seconds</c> lasts at most.</summary>
    public const double UntilLimitSeconds = 600;

    /// <summary>The seed when none is given, so two runs of the same command agree.</summary>
    public const int DefaultSeed = 1;

    private static readonly OptionSet Set = new OptionSet("sim")
        .Value("--scene").Value("--level-file").Value("--world").Value("--level").Value("--data-dir").Value("--seed")
        .Repeated("--set").Value("--input").Value("--seconds").Value("--until").Flag("--trace").Flag("--report")
        .Flag("--verbose").Value("--clock").Flag("--autoplay");

    /// <summary>The scene to start (<c>--scene</c>), or null.</summary>
    public string? Scene { get; private init; }

    /// <summary>The level map to play (<c>--level-file</c>), or null.</summary>
    public string? LevelFile { get; private init; }

    /// <summary>The world the map is played as (<c>--world</c>, default 1).</summary>
    public int World { get; private init; } = 1;

    /// <summary>The level index the map is played as (<c>--level</c>, default 0).</summary>
    public int Level { get; private init; }

    /// <summary>The data directory (<c>--data-dir</c>), or null for a new empty one.</summary>
    public string? DataDirectory { get; private init; }

    /// <summary>The seed of the run's one random source.</summary>
    public int Seed { get; private init; } = DefaultSeed;

    /// <summary>The <c>PATH=VALUE</c> assignments, in command-line order.</summary>
    public IReadOnlyList<string> Sets { get; private init; } = [];

    /// <summary>The parsed input script (empty without <c>--input</c>).</summary>
    public IReadOnlyList<InputEvent> Input { get; private init; } = [];

    /// <summary>How long to run (<c>--seconds</c>), or null.</summary>
    public double? Seconds { get; private init; }

    /// <summary>The trace event to stop at (<c>--until</c>), or null.</summary>
    public string? Until { get; private init; }

    /// <summary>Whether to write the trace.</summary>
    public bool Trace { get; private init; }

    /// <summary>Whether to write the report.</summary>
    public bool Report { get; private init; }

    /// <summary>Every log line on standard error, not only warnings and errors (<c>--verbose</c>).</summary>
    public bool Verbose { get; private init; }

    /// <summary>The local date and time the game sees at frame 0 (<c>--clock</c>), or null for the host's fixed start.</summary>
    public DateTime? Clock { get; private init; }

    /// <summary>Whether the endless run plays itself (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; private init; }

    /// <summary>Frames the run lasts at most.</summary>
    public int FrameLimit => InputScript.FrameOf(Seconds ?? UntilLimitSeconds);

    /// <summary>Reads the options after the word <c>sim</c>; throws <see cref="UsageException"/>.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args, int start)
    {
        var a = Set.Parse(args, start);
        var scene = a.Value("--scene");
        var levelFile = a.Value("--level-file");
        if (scene != null && levelFile != null) throw new UsageException("sim: give --scene or --level-file, not both.");
        if (levelFile == null && (a.Has("--world") || a.Has("--level")))
            throw new UsageException("sim: --world and --level go with --level-file.");
        if (levelFile != null)
        {
            if (!levelFile.EndsWith(".tmx", StringComparison.OrdinalIgnoreCase))
                throw new UsageException($"sim: --level-file '{levelFile}' is not a Tiled map (.tmx).");
            if (!File.Exists(levelFile) && !Directory.Exists(levelFile))
                throw new UsageException($"sim: --level-file '{levelFile}' does not exist.");
            try { RegularFile.Check(levelFile); }
            catch (FileRefusedException e) { throw new UsageException($"sim: --level-file '{levelFile}': {e.Reason}."); }
        }
        if (scene != null && scene.Trim().Length == 0) throw new UsageException("sim: --scene needs a scene name.");
        var seconds = a.Seconds("--seconds");
        if (seconds > InputScript.MaxTime)
            throw new UsageException($"sim: --seconds must be {InputScript.MaxTime} or less.");
        var until = a.Value("--until");
        if (seconds == null && until == null) throw new UsageException("sim: say how long to run with --seconds S and/or --until EVENT.");
        var sets = StateSets.Read(a, "sim");
        var input = a.Value("--input");
        var clockText = a.Value("--clock");
        DateTime? clock = null;
        if (clockText != null)
        {
            if (!ObjectPath.TryParseIsoDateTime(clockText, out var at))
                throw new UsageException($"sim: --clock '{clockText}' is not a date and time in ISO 8601, such as 2024-12-24 or 2024-12-24T23:59:30.");
            clock = DateTime.SpecifyKind(at, DateTimeKind.Local);
        }
        return new SimOptions
        {
            Scene = scene,
            LevelFile = levelFile,
            World = a.Int("--world", 1, min: 0),
            Level = a.Int("--level", 0, min: 0),
            DataDirectory = a.Value("--data-dir"),
            Seed = a.Int("--seed", DefaultSeed),
            Sets = sets,
            Input = input == null ? [] : ParseScript(input),
            Seconds = seconds,
            Until = until,
            Trace = a.Has("--trace"),
            Report = a.Has("--report"),
            Verbose = a.Has("--verbose"),
            Clock = clock,
            Autoplay = a.Has("--autoplay"),
        };
    }

    private static List<InputEvent> ParseScript(string input) => ParseScript(input, "sim");

    /// <summary>Reads an <c>--input</c> value (a script, or "@FILE"); errors start with the command's name.</summary>
    internal static List<InputEvent> ParseScript(string input, string command)
    {
        try { return InputScript.Parse(ReadScript(input, command)); }
        catch (UsageException e) when (!e.Message.StartsWith(command + ":", StringComparison.Ordinal))
        {
            throw new UsageException(command + ": " + e.Message);
        }
    }

    // "@FILE" reads the script from a file, for scripts too long for a command line.
    private static string ReadScript(string input, string command)
    {
        if (!input.StartsWith('@')) return input;
        var path = input[1..];
        try { return RegularFile.ReadAllText(path, RegularFile.MaxScriptBytes); }
        catch (FileRefusedException e)
        {
            throw new UsageException($"{command}: --input '{input}': the script file cannot be read: {e.Reason}.");
        }
        catch (ArgumentException e)
        {
            throw new UsageException($"{command}: --input '{input}': the script file cannot be read ({e.Message}).");
        }
    }
}
