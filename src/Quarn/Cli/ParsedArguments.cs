using System.Globalization;

namespace Quarn;

/// <summary>
/// What <see cref="OptionSet.Parse"/> read: option values by name and positional arguments, with typed getters
/// whose errors name the option and the bad value.
/// </summary>
public sealed class ParsedArguments
{
    private readonly Dictionary<string, List<string>> _values = new(StringComparer.Ordinal);

    internal ParsedArguments(string command) => Command = command;

    /// <summary>The command's name, used in messages.</summary>
    public string Command { get; }

    /// <summary>The positional arguments in order.</summary>
    public List<string> Positionals { get; } = new();

    /// <summary>Whether the option was given.</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>The value of a single option, or null when it was not given.</summary>
    public string? Value(string name) => _values.TryGetValue(name, out var v) ? v[0] : null;

    /// <summary>Every value of a repeated option, in command-line order (empty when not given).</summary>
    public IReadOnlyList<string> Values(string name) => _values.TryGetValue(name, out var v) ? v : Array.Empty<string>();

    /// <summary>A whole-number option within a range, or the default when not given.</summary>
    public int Int(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = Value(name);
        if (text == null) return fallback;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new UsageException($"{Command}: {name} '{text}' is not a whole number.");
        if (v < min || v > max)
            throw new UsageException($"{Command}: {name} must be {RangeText(min, max)}, not {text}.");
        return v;
    }

    /// <summary>A finite number of seconds, 0 or more (more than 0 when <paramref name="positive"/>), or null when not given.</summary>
    public double? Seconds(string name, bool positive = false)
    {
        var text = Value(name);
        if (text == null) return null;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new UsageException($"{Command}: {name} '{text}' is not a number of seconds.");
        if (v < 0 || positive && v == 0)
            throw new UsageException($"{Command}: {name} must be {(positive ? "more than 0" : "0 or more")}, not {text}.");
        return v;
    }

    internal void AddValue(string name, string value)
    {
        if (!_values.TryGetValue(name, out var list)) _values[name] = list = new List<string>();
        list.Add(value);
    }

    private static string RangeText(int min, int max) =>
        max == int.MaxValue ? $"{min} or more" : min == int.MinValue ? $"{max} or less" : $"from {min} to {max}";
}
