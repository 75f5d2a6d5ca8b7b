namespace Quarn;

/// <summary>
/// The commands whose work belongs to game parts that are not built yet: their arguments are read and checked
/// now, and each says so and exits 1 until its part arrives.
/// </summary>
public static class PendingCommands
{
    private static readonly OptionSet LevelsVerify = new OptionSet("levels verify");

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
