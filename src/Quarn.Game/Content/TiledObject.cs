using System.Numerics;

namespace Quarn.Game.Content;

/// <summary>
/// One object of an object layer, in Tiled's pixel coordinates (y down, origin at the map's top-left).
/// The level builder turns it into a template instance; <see cref="TiledMap"/> converts its position
/// and size to world units.
/// </summary>
public sealed class TiledObject
{
    /// <summary>The object's id, unique in the map; object properties link to it.</summary>
    public int Id { get; internal init; }

    /// <summary>The object's name; empty when it has none.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>
    /// The object's type, or its class as Tiled 1.9+ writes it: the template it stands for. A tile object
    /// without one takes its tile's. Empty when it has none.
    /// </summary>
    public string Type { get; internal init; } = "";

    /// <summary>The object's shape.</summary>
    public TiledObjectKind Kind { get; internal init; }

    /// <summary>Left edge in pixels (for a tile object, also the left edge; for a point, its position).</summary>
    public float X { get; internal init; }

    /// <summary>Top edge in pixels; for a tile object the bottom edge, as Tiled anchors tiles there.</summary>
    public float Y { get; internal init; }

    /// <summary>Width in pixels; 0 for points, polygons and polylines.</summary>
    public float Width { get; internal init; }

    /// <summary>Height in pixels; 0 for points, polygons and polylines.</summary>
    public float Height { get; internal init; }

    /// <summary>Rotation in degrees, clockwise on screen, about the object's (x, y).</summary>
    public float Rotation { get; internal init; }

    /// <summary>Whether the object is shown in Tiled; hidden objects are still read.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>For a tile object, its global tile id with the flip bits removed; otherwise 0.</summary>
    public int Gid { get; internal init; }

    /// <summary>A polygon's or polyline's points in pixels, relative to (x, y); empty for other kinds.</summary>
    public IReadOnlyList<Vector2> Points { get; internal init; } = [];

    /// <summary>The object's custom properties; a tile object's include its tile's, overridden by its own.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The name of the object layer that holds the object.</summary>
    public string LayerName { get; internal init; } = "";

    /// <summary>How error messages name the object: its id and, when it has one, its name.</summary>
    public string Label => TmxLabels.Object(Id, Name);

    /// <inheritdoc/>
    public override string ToString() => Type.Length == 0 ? Label : $"{Label} ({Type})";
}
