using System.Text.Json;

namespace Quarn.Game.Content;

/// <summary>
/// Reads the fields of one JSON object by name. Every field must be read or it is reported as
/// unknown by <see cref="End"/>: a misspelt optional field would otherwise fall back to its default
/// without anyone noticing.
/// </summary>
internal sealed class ObjectReader
{
    private readonly ContentNode _node;
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ObjectReader(ContentNode node)
    {
        if (node.Element.ValueKind != JsonValueKind.Object)
        {
            throw node.Error($"must be an object, not {ContentNode.Describe(node.Element)}");
        }

        _node = node;
        foreach (var property in node.Element.EnumerateObject())
        {
            if (!_fields.TryAdd(property.Name, property.Value))
            {
                throw node.ErrorAt(property.Name, "appears twice");
            }

            _order.Add(property.Name);
        }
    }

    public ContentNode Node => _node;

    /// <summary>The names of the object's fields in file order.</summary>
    public IReadOnlyList<string> Names => _order;

    public bool Has(string name) => _fields.ContainsKey(name);

    public ContentNode Required(string name)
    {
        if (!_fields.TryGetValue(name, out var element))
        {
            throw _node.ErrorAt(name, "is missing");
        }

        _read.Add(name);
        return _node.Child(name, element);
    }

    public ContentNode? Optional(string name)
    {
        if (!_fields.TryGetValue(name, out var element))
        {
            return null;
        }

        _read.Add(name);
        return _node.Child(name, element);
    }

    public string String(string name, bool allowEmpty = false)
    {
        var node = Required(name);
        var text = node.AsString();
        if (!allowEmpty && text.Length == 0)
        {
            throw node.Error("must not be empty");
        }

        return text;
    }

    public bool Bool(string name) => Required(name).AsBool();

    public bool Bool(string name, bool fallback) => Optional(name)?.AsBool() ?? fallback;

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue) => Required(name).AsInt(min, max);

    public double Number(string name, double min = double.MinValue, double max = double.MaxValue) =>
        Required(name).AsNumber(min, max);

    public double Number(string name, double fallback, double min, double max) =>
        Optional(name)?.AsNumber(min, max) ?? fallback;

    public ContentColor Color(string name) => Required(name).AsColor();

    public ContentColor Color(string name, ContentColor fallback) => Optional(name)?.AsColor() ?? fallback;

    public IReadOnlyList<ContentNode> Array(string name) => Required(name).AsArray();

    public ObjectReader Object(string name) => Required(name).AsObject();

    /// <summary>Marks a field as handled without reading it (notes for people, for example).</summary>
    public void Skip(string name) => _read.Add(name);

    /// <summary>Called when the object's fields have all been read; rejects fields nobody asked for.</summary>
    public void End()
    {
        foreach (var name in _order)
        {
            if (!_read.Contains(name))
            {
                throw _node.ErrorAt(name, "is not a known field");
            }
        }
    }
}
