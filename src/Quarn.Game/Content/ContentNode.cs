/*
 * Pairs a JSON element with its source and its path, and converts it to the types the table
 * readers need. Child and Item step down into the data, extending the path as they go, while the
 * As methods check the element's kind before converting it. A mismatch throws a ContentException
 * built by Error from that source and path, so callers need not add the location themselves.
 */
using System.Text.Json;

namespace Quarn.Game.Content;

/// <summary>
/// One value of a data file together with where it came from, so every error can name the file and
/// the entry ("worlds[3].levelsData[7].gold").
/// </summary>
internal readonly struct ContentNode
{
    public ContentNode(JsonElement element, string source, string path)
    {
        Element = element;
        Source = source;
        Path = path;
    }

    /// <summary>
    /// Backed by the JsonDocument it came from, so it must be read before that document is
    /// disposed.
    /// </summary>
    public JsonElement Element { get; }

    public string Source { get; }

    public string Path { get; }

    /// <summary>
    /// The root has an empty path, so its children get no leading dot: "worlds" from the root, then
    /// "worlds[3].gold" from an item below it.
    /// </summary>
    public ContentNode Child(string name, JsonElement element) =>
        new(element, Source, Path.Length == 0 ? name : Path + "." + name);

    public ContentNode Item(int index, JsonElement element) => new(element, Source, $"{Path}[{index}]");

    public ContentException Error(string message) =>
        new(Path.Length == 0 ? $"{Source}: {message}" : $"{Source}: {Path}: {message}");

    /// <summary>
    /// Takes the field as text, so an error can name a field that has no element of its own.
    /// </summary>
    public ContentException ErrorAt(string field, string message) =>
        new($"{Source}: {(Path.Length == 0 ? field : Path + "." + field)}: {message}");

    public ObjectReader AsObject() => new(this);

    /// <summary>
    /// An empty array gives an empty list; minimum counts are left to the caller.
    /// </summary>
    public IReadOnlyList<ContentNode> AsArray()
    {
        if (Element.ValueKind != JsonValueKind.Array)
        {
            throw Error($"must be an array, not {Describe(Element)}");
        }

        var items = new List<ContentNode>(Element.GetArrayLength());
        var index = 0;
        foreach (var item in Element.EnumerateArray())
        {
            items.Add(Item(index++, item));
        }

        return items;
    }

    public string AsString()
    {
        if (Element.ValueKind != JsonValueKind.String)
        {
            throw Error($"must be a string, not {Describe(Element)}");
        }

        // Cannot be null here, because a JSON null has its own kind and was refused above.
        return Element.GetString()!;
    }

    public bool AsBool()
    {
        return Element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"must be true or false, not {Describe(Element)}"),
        };
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    public double AsNumber(double min, double max)
    {
        if (Element.ValueKind != JsonValueKind.Number)
        {
            throw Error($"must be a number, not {Describe(Element)}");
        }

        var value = Element.GetDouble();
        if (value < min || value > max)
        {
            throw Error($"{Element.GetRawText()} is out of range ({Range(min, max)})");
        }

        return value;
    }

    public int AsInt(int min, int max)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 or a value beyond the int range, so both are reported as not whole.
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetInt32(out var value))
        {
            throw Error($"must be a whole number, not {Describe(Element)}");
        }

        if (value < min || value > max)
        {
            throw Error($"{value} is out of range ({Range(min, max)})");
        }

        return value;
    }

    public ContentColor AsColor()
    {
        var text = AsString();
        if (!ContentColor.TryParse(text, out var color))
        {
            throw Error($"\"{text}\" is not a colour of the form \"#RRGGBB\"");
        }

        return color;
    }

    /// <summary>
    /// Objects and arrays are only named, which keeps a large block of data out of the message.
    /// </summary>
    internal static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{element.GetString()}\"",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };

    private static string Range(double min, double max)
    {
        // A maximum of int.MaxValue or more is worded as no upper limit: 0 to int.MaxValue reads
        // "at least 0", 1 to 10 reads "1 to 10".
        if (max >= int.MaxValue)
        {
            return $"at least {min}";
        }

        return $"{min} to {max}";
    }
}
