namespace Quarn;

/// <summary>
/// The commands whose work belongs to game parts that are not built yet: their arguments are read and checked
/// now, and each says so and exits 1 until its part arrives.
/// </summary>
public static class PendingCommands
{
    /// <summary>The language codes, in the order of the language list.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = ["en", "pt", "es", "fr", "nl", "ru", "it", "pl"];

    private static readonly OptionSet SaveDump = new OptionSet("save dump").Value("--data-dir").Optional("FILE");
    private static readonly OptionSet LangGet = new OptionSet("lang get").Value("--lang-dir").Required("CODE").Required("TEXT");
    private static readonly OptionSet LangCheck = new OptionSet("lang check").Value("--lang-dir");
    private static readonly OptionSet LevelsVerify = new OptionSet("levels verify");

    /// <summary><c>quarn save dump</c>: the settings store as JSON.</summary>
    public static int Save(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        Sub(args, "save", "dump");
        var a = SaveDump.Parse(args, 2);
        if (a.Has("--data-dir") && a.Positionals.Count > 0)
            throw new UsageException("save dump: give --data-dir DIR or FILE, not both.");
        return NotYet(stderr, "save dump", "the settings store is");
    }

    /// <summary><c>quarn lang get</c> and <c>quarn lang check</c>.</summary>
    public static int Lang(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var sub = Sub(args, "lang", "get", "check");
        if (sub == "check")
        {
            LangCheck.Parse(args, 2);
            return NotYet(stderr, "lang check", "the localisation service is");
        }
        var a = LangGet.Parse(args, 2);
        var code = a.Positionals[0];
        if (!LanguageCodes.Contains(code))
            throw new UsageException($"lang get: unknown language '{code}'; the codes are {string.Join(", ", LanguageCodes)}.");
        return NotYet(stderr, "lang get", "the localisation service is");
    }

    /// <summary><c>quarn levels verify</c>.</summary>
    public static int Levels(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        Sub(args, "levels", "verify");
        LevelsVerify.Parse(args, 2);
        return NotYet(stderr, "levels verify", "the levels and their solutions are");
    }

    private static string Sub(IReadOnlyList<string> args, string command, params string[] subs)
    {
        var list = string.Join(" or ", subs);
        if (args.Count < 2) throw new UsageException($"{command}: say {list}.");
        if (Array.IndexOf(subs, args[1]) < 0) throw new UsageException($"{command}: unknown command '{args[1]}'; say {list}.");
        return args[1];
    }

    // partIs: "the settings store is", "the levels are".
    private static int NotYet(TextWriter stderr, string command, string partIs)
    {
        stderr.WriteLine($"quarn {command}: {partIs} not available yet.");
        return 1;
    }
}
