namespace Quarn;

/// <summary>Reads the word after a command that names its sub-command (<c>lang get</c>, <c>levels verify</c>).</summary>
public static class SubCommand
{
    /// <summary>Checks the word after <paramref name="command"/> is one of <paramref name="subs"/> and returns it.</summary>
    public static string Read(IReadOnlyList<string> args, string command, params string[] subs)
    {
        var list = string.Join(" or ", subs);
        if (args.Count < 2) throw new UsageException($"{command}: say {list}.");
        if (Array.IndexOf(subs, args[1]) < 0) throw new UsageException($"{command}: unknown command '{args[1]}'; say {list}.");
        return args[1];
    }
}
