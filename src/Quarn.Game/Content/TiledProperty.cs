using System.Globalization;

namespace Quarn.Game.Content;

/// <summary>
/// One custom property of a map, layer, object, tileset or tile. Read by the level builder when it sets a
/// component's field of the same name; the typed readers fail with a <see cref="MapFormatException"/> naming
/// the owner when the map gives the property a type the field cannot take.
/// </summary>
public sealed class TiledProperty
{
    private readonly string _filePath;
    private readonly int _line;
    private readonly string _owner;

    internal TiledProperty(
        string name, TiledPropertyType type, string? customType, string text, object value,
        TiledProperties members, string filePath, int line, string owner)
    {
        Name = name;
        Type = type;
        CustomType = customType;
        Text = text;
        Value = value;
        Members = members;
        _filePath = filePath;
        _line = line;
        _owner = owner;
    }

    /// <summary>The property's name: for object properties, the component field it sets.</summary>
    public string Name { get; }

    /// <summary>The property's value type as written in the map.</summary>
    public TiledPropertyType Type { get; }

    /// <summary>The name of the Tiled custom type (class or enum) behind the property, or null for a plain one.</summary>
    public string? CustomType { get; }

    /// <summary>The value exactly as written in the map; empty for a class.</summary>
    public string Text { get; }

    /// <summary>
    /// The parsed value: string (string, file), int (int, object id), float, bool, <see cref="TiledColor"/>,
    /// or <see cref="TiledProperties"/> for a class. For a setter that switches on <see cref="Type"/>.
    /// </summary>
    public object Value { get; }

    /// <summary>A class property's members by name; empty for every other type.</summary>
    public TiledProperties Members { get; }

    /// <summary>The value as text; any type but a class.</summary>
    public string AsString() => Type == TiledPropertyType.Class ? throw Mismatch("text") : Text;

    /// <summary>The value of an int property (or an object property's id).</summary>
    public int AsInt() => Type is TiledPropertyType.Int or TiledPropertyType.Object ? (int)Value : throw Mismatch("int");

    /// <summary>The value of a float property; an int property widens.</summary>
    public float AsFloat() => Type switch
    {
        TiledPropertyType.Float => (float)Value,
        TiledPropertyType.Int => (int)Value,
        _ => throw Mismatch("float"),
    };

    /// <summary>The value of a bool property.</summary>
    public bool AsBool() => Type == TiledPropertyType.Bool ? (bool)Value : throw Mismatch("bool");

    /// <summary>The value of a color property.</summary>
    public TiledColor AsColor() => Type == TiledPropertyType.Color ? (TiledColor)Value : throw Mismatch("color");

    /// <summary>The id of the object an object property links to; 0 when it links nothing.</summary>
    public int AsObjectId() => Type == TiledPropertyType.Object ? (int)Value : throw Mismatch("object");

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Type.ToString().ToLowerInvariant()}) = {Text}";

    private MapFormatException Mismatch(string wanted) => new(
        _filePath,
        _line,
        string.Create(CultureInfo.InvariantCulture,
            $"{_owner}: property \"{Name}\" is {Type.ToString().ToLowerInvariant()}, but {wanted} is needed"));
}
