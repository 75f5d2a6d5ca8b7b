namespace Quarn;

/// <summary>
/// The options one command accepts, declared up front so parsing can be strict: an option that is not declared,
/// a value that is missing, or a single option given twice is an error.
/// </summary>
public sealed class OptionSet
{
    private readonly Dictionary<string, OptionKind> _options = new(StringComparer.Ordinal);
    private readonly List<string> _required = new();
    private readonly List<string> _optional = new();

    /// <summary>Makes the set for a command, named as in messages ("sim", "lang get").</summary>
    public OptionSet(string command) => Command = command;

    /// <summary>The command's name, used in messages.</summary>
    public string Command { get; }

    /// <summary>Declares an option without a value (<c>--fullscreen</c>).</summary>
    public OptionSet Flag(string name) => Add(name, OptionKind.Flag);

    /// <summary>Declares an option with one value, given at most once (<c>--scene NAME</c>).</summary>
    public OptionSet Value(string name) => Add(name, OptionKind.Value);

    /// <summary>Declares an option with a value that may be given many times (<c>--set PATH=VALUE</c>).</summary>
    public OptionSet Repeated(string name) => Add(name, OptionKind.Repeated);

    /// <summary>Declares a positional argument that must be given, named as in the usage (<c>CODE</c>).</summary>
    public OptionSet Required(string name)
    {
        if (_optional.Count > 0) throw new InvalidOperationException("Required arguments come before optional ones.");
        _required.Add(name);
        return this;
    }

    /// <summary>Declares a positional argument that may be left out (<c>FILE</c>).</summary>
    public OptionSet Optional(string name)
    {
        _optional.Add(name);
        return this;
    }

    /// <summary>Reads <paramref name="args"/> from <paramref name="start"/> on; throws <see cref="UsageException"/>.</summary>
    public ParsedArguments Parse(IReadOnlyList<string> args, int start = 0)
    {
        var result = new ParsedArguments(Command);
        var onlyPositionals = false;
        for (var i = start; i < args.Count; i++)
        {
            var arg = args[i];
            if (!onlyPositionals && arg == "--")
            {
                onlyPositionals = true;
                continue;
            }
            if (onlyPositionals || !LooksLikeOption(arg))
            {
                AddPositional(result, arg);
                continue;
            }
            if (!_options.TryGetValue(arg, out var kind)) throw Unknown(arg);
            if (kind == OptionKind.Flag)
            {
                if (result.Has(arg)) throw new UsageException($"{Command}: {arg} is given twice.");
                result.AddValue(arg, "");
                continue;
            }
            if (i + 1 >= args.Count || LooksLikeOption(args[i + 1]))
                throw new UsageException($"{Command}: {arg} needs a value.");
            if (kind == OptionKind.Value && result.Has(arg))
                throw new UsageException($"{Command}: {arg} is given twice.");
            result.AddValue(arg, args[++i]);
        }
        if (result.Positionals.Count < _required.Count)
            throw new UsageException($"{Command}: {_required[result.Positionals.Count]} is missing.");
        return result;
    }

    private void AddPositional(ParsedArguments result, string arg)
    {
        if (result.Positionals.Count >= _required.Count + _optional.Count)
            throw new UsageException(arg.Length > 0 && arg[0] == '-'
                ? $"{Command}: unknown option '{arg}'."
                : $"{Command}: unexpected argument '{arg}'.");
        result.Positionals.Add(arg);
    }

    private UsageException Unknown(string arg)
    {
        var eq = arg.IndexOf('=');
        if (eq > 0 && _options.TryGetValue(arg[..eq], out var kind) && kind != OptionKind.Flag)
            return new UsageException($"{Command}: unknown option '{arg}'; write '{arg[..eq]} {arg[(eq + 1)..]}'.");
        return new UsageException($"{Command}: unknown option '{arg}'.");
    }

    // Single-dash words stay positional so texts and negative numbers pass; "--x" and "-h" are options.
    private static bool LooksLikeOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal) && arg.Length > 2 || arg == "-h";

    private OptionSet Add(string name, OptionKind kind)
    {
        _options.Add(name, kind);
        return this;
    }

    private enum OptionKind { Flag, Value, Repeated }
}
