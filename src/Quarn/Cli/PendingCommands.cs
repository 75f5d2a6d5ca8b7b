using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// The commands whose work belongs to game parts that are not built yet: their arguments are read and checked
/// now, and each says so and exits 1 until its part arrives.
/// </summary>
public static class PendingCommands
{
    private static readonly OptionSet LangGet = new OptionSet("lang get").Value("--lang-dir").Required("CODE").Required("TEXT");
    private static readonly OptionSet LangCheck = new OptionSet("lang check").Value("--lang-dir");
    private static readonly OptionSet LevelsVerify = new OptionSet("levels verify");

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
        if (!LanguageList.Codes.Contains(code))
            throw new UsageException($"lang get: unknown language '{code}'; the codes are {string.Join(", ", LanguageList.Codes)}.");
        return NotYet(stderr, "lang get", "the localisation service is");
    }

    /// <summary><c>quarn levels verify</c>.</summary>
    public static int Levels(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        Sub(args, "levels", "verify");
        LevelsVerify.Parse(args, 2);
        return NotYet(stderr, "levels verify", "the levels and their solutions are");
    }

    /// <summary>Checks the word after <paramref name="command"/> is one of <paramref name="subs"/> and returns it.</summary>
    internal static string Sub(IReadOnlyList<string> args, string command, params string[] subs)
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
