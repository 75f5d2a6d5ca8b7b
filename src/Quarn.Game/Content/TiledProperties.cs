using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quarn.Game.Content;

/// <summary>
/// The custom properties of one map element by name, in the order the map lists them. The level builder
/// reads tuning and component fields through the typed getters; a missing property gives the fallback.
/// </summary>
public sealed class TiledProperties : IReadOnlyDictionary<string, TiledProperty>
{
    private readonly Dictionary<string, TiledProperty> _byName;
    private readonly List<TiledProperty> _inOrder;

    internal TiledProperties(List<TiledProperty> inOrder)
    {
        _inOrder = inOrder;
        _byName = new Dictionary<string, TiledProperty>(inOrder.Count, StringComparer.Ordinal);
        foreach (TiledProperty property in inOrder)
        {
            _byName[property.Name] = property;
        }
    }

    /// <summary>No properties; what an element without a properties list has.</summary>
    public static TiledProperties Empty { get; } = new([]);

    /// <summary>The properties in the order the map lists them.</summary>
    public IReadOnlyList<TiledProperty> InOrder => _inOrder;

    /// <inheritdoc/>
    public int Count => _inOrder.Count;

    /// <inheritdoc/>
    public IEnumerable<string> Keys => _byName.Keys;

    /// <inheritdoc/>
    public IEnumerable<TiledProperty> Values => _inOrder;

    /// <inheritdoc/>
    public TiledProperty this[string key] => _byName[key];

    /// <inheritdoc/>
    public bool ContainsKey(string key) => _byName.ContainsKey(key);

    /// <inheritdoc/>
    public bool TryGetValue(string key, [MaybeNullWhen(false)] out TiledProperty value) => _byName.TryGetValue(key, out value);

    /// <summary>A string (or file) property's text, or <paramref name="fallback"/> when it is absent.</summary>
    public string GetString(string name, string fallback) => TryGetValue(name, out var p) ? p.AsString() : fallback;

    /// <summary>An int property, or <paramref name="fallback"/> when it is absent.</summary>
    public int GetInt(string name, int fallback) => TryGetValue(name, out var p) ? p.AsInt() : fallback;

    /// <summary>A float (or int) property, or <paramref name="fallback"/> when it is absent.</summary>
    public float GetFloat(string name, float fallback) => TryGetValue(name, out var p) ? p.AsFloat() : fallback;

    /// <summary>A bool property, or <paramref name="fallback"/> when it is absent.</summary>
    public bool GetBool(string name, bool fallback) => TryGetValue(name, out var p) ? p.AsBool() : fallback;

    /// <summary>A color property, or <paramref name="fallback"/> when it is absent.</summary>
    public TiledColor GetColor(string name, TiledColor fallback) => TryGetValue(name, out var p) ? p.AsColor() : fallback;

    /// <summary>The id an object property links to; 0 when it is absent or links nothing.</summary>
    public int GetObjectId(string name) => TryGetValue(name, out var p) ? p.AsObjectId() : 0;

    /// <inheritdoc/>
    public IEnumerator<KeyValuePair<string, TiledProperty>> GetEnumerator()
    {
        foreach (TiledProperty property in _inOrder)
        {
            yield return new KeyValuePair<string, TiledProperty>(property.Name, property);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A tile object's properties: the tile's own, overridden by the object's, as Tiled shows them.</summary>
    internal static TiledProperties Layered(TiledProperties under, TiledProperties over)
    {
        if (under.Count == 0)
        {
            return over;
        }

        var merged = new List<TiledProperty>(under.Count + over.Count);
        foreach (TiledProperty property in under._inOrder)
        {
            if (!over.ContainsKey(property.Name))
            {
                merged.Add(property);
            }
        }

        merged.AddRange(over._inOrder);
        return new TiledProperties(merged);
    }
}
