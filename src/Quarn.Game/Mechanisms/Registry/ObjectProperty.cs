using System.Globalization;
using Quarn.Game.Content;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// One custom property a map object of a type may carry: its Tiled type, the component's default and what it
/// means. The map check refuses properties a type does not declare, values of another Tiled type and links to
/// missing objects or to objects of other types; the level builder sets the declared values onto the
/// components' fields of the same name and wires the links once every object exists.
/// </summary>
/// <param name="Name">The property's name, which is also the component field's ("maxVel", "otherTele").</param>
/// <param name="Kind">The Tiled type it must have; <see cref="TiledPropertyType.Float"/> also takes an int.</param>
/// <param name="Default">The value the component has when the map leaves it out, as the catalogue shows it.</param>
/// <param name="Meaning">What it does, in one phrase for a level author (units included).</param>
public sealed record ObjectProperty(string Name, TiledPropertyType Kind, string Default, string Meaning)
{
    /// <summary>For a link (<see cref="TiledPropertyType.Object"/>): the object types it may name; empty for any.</summary>
    public IReadOnlyList<string> LinkTypes { get; init; } = [];

    /// <summary>An array field: the map gives `name[0]`, `name[1]`, … in a run without gaps.</summary>
    public bool IsArray { get; init; }

    /// <summary>
    /// Read by the type's own build or link step rather than set onto a same-named field, as `facing` and `path`
    /// are; the builder then does not look for a field of that name (and the catalogue's test does not ask for one).
    /// </summary>
    public bool ReadByBuild { get; init; }

    /// <summary>For an int: the only values it may take; empty for any.</summary>
    public IReadOnlyList<int> Choices { get; init; } = [];

    /// <summary>A true-or-false field.</summary>
    public static ObjectProperty Bool(string name, bool fallback, string meaning) =>
        new(name, TiledPropertyType.Bool, fallback ? "true" : "false", meaning);

    /// <summary>A whole number.</summary>
    public static ObjectProperty Int(string name, int fallback, string meaning) =>
        new(name, TiledPropertyType.Int, fallback.ToString(CultureInfo.InvariantCulture), meaning);

    /// <summary>A number; an int value is taken too.</summary>
    public static ObjectProperty Float(string name, float fallback, string meaning) =>
        new(name, TiledPropertyType.Float, fallback.ToString(CultureInfo.InvariantCulture), meaning);

    /// <summary>A text.</summary>
    public static ObjectProperty Text(string name, string fallback, string meaning) =>
        new(name, TiledPropertyType.String, fallback, meaning);

    /// <summary>A colour, default as Tiled writes it ("#ffrrggbb").</summary>
    public static ObjectProperty Colour(string name, string fallback, string meaning) =>
        new(name, TiledPropertyType.Color, fallback, meaning);

    /// <summary>A link to another object of the map, of one of <paramref name="types"/> (any type when none).</summary>
    public static ObjectProperty Link(string name, string meaning, params string[] types) =>
        new(name, TiledPropertyType.Object, "none", meaning) { LinkTypes = types };

    /// <summary>An array of links: `name[0]`, `name[1]`, … each naming an object of one of <paramref name="types"/>.</summary>
    public static ObjectProperty Links(string name, string meaning, params string[] types) =>
        new(name, TiledPropertyType.Object, "none", meaning) { LinkTypes = types, IsArray = true };

    /// <summary>The waypoints: a link `path` to a polyline of type `Path`, read with <see cref="PlacedObject.PathPoints"/>.</summary>
    public static ObjectProperty Waypoints(string meaning) => Link(PathType.Property, meaning, PathType.TypeName) with { ReadByBuild = true };

    /// <summary>The direction an object faces: -1 left or 1 right (the default).</summary>
    public static ObjectProperty Facing(string meaning = "the direction it faces: 1 right, -1 left") =>
        new(FacingProperty, TiledPropertyType.Int, "1", meaning) { Choices = [-1, 1], ReadByBuild = true };

    /// <summary>The name of the property that gives a direction.</summary>
    public const string FacingProperty = "facing";
}
