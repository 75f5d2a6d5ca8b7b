namespace Quarn;

/// <summary>
/// The <c>--set PATH=VALUE</c> option that <c>sim</c> and <c>play</c> share: checked when the command line is read,
/// applied to the game state once the state exists and before the first scene loads.
/// </summary>
public static class StateSets
{
    /// <summary>Reads the command's <c>--set</c> values, each of the form PATH=VALUE; throws <see cref="UsageException"/>.</summary>
    public static IReadOnlyList<string> Read(ParsedArguments arguments, string command)
    {
        var sets = arguments.Values("--set");
        foreach (var s in sets)
            if (s.IndexOf('=') <= 0) throw new UsageException($"{command}: --set '{s}': write it as PATH=VALUE.");
        return sets;
    }

    /// <summary>
    /// Applies the values in order to the game state; a bad path or value throws <see cref="UsageException"/>, and
    /// so does a state that <paramref name="check"/> (the game's <see cref="IGameSetup.StateProblem"/>) finds wrong
    /// once all are applied, such as an index past its table.
    /// </summary>
    public static void Apply(object? state, IReadOnlyList<string> sets, string command, Func<object, string?>? check = null)
    {
        if (sets.Count == 0) return;
        if (state == null) throw new UsageException($"{command}: --set needs the game state, and this build has none.");
        foreach (var assignment in sets)
        {
            try { ObjectPath.Assign(state, assignment); }
            catch (UsageException e) { throw new UsageException(command + ": " + e.Message); }
        }
        if (check?.Invoke(state) is { } problem) throw new UsageException($"{command}: --set: {problem}");
    }
}
