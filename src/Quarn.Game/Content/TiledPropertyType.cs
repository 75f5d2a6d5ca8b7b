namespace Quarn.Game.Content;

/// <summary>The value types a Tiled custom property can have; tells a field setter how to read the value.</summary>
public enum TiledPropertyType
{
    /// <summary>Text; also Tiled's enums stored as strings.</summary>
    String,

    /// <summary>A whole number; also Tiled's enums stored as numbers.</summary>
    Int,

    /// <summary>A number with a fraction.</summary>
    Float,

    /// <summary>true or false.</summary>
    Bool,

    /// <summary>A colour, see <see cref="TiledColor"/>.</summary>
    Color,

    /// <summary>A path relative to the map file.</summary>
    File,

    /// <summary>A link to another object of the same map by its id; 0 links nothing.</summary>
    Object,

    /// <summary>A custom class: named members, each itself a property.</summary>
    Class,
}
