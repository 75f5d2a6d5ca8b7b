namespace Quarn.Game.Content;

/// <summary>The shape of a Tiled object; says which of its fields describe it.</summary>
public enum TiledObjectKind
{
    /// <summary>A rectangle of <see cref="TiledObject.Width"/> × <see cref="TiledObject.Height"/>; text objects read as rectangles.</summary>
    Rectangle,

    /// <summary>An ellipse; the game uses its bounding rectangle.</summary>
    Ellipse,

    /// <summary>A single point at the object's position (Tiled's point object).</summary>
    Point,

    /// <summary>A closed outline of <see cref="TiledObject.Points"/>.</summary>
    Polygon,

    /// <summary>An open path of <see cref="TiledObject.Points"/>, such as waypoints.</summary>
    Polyline,

    /// <summary>A placed tile (the object has a gid); Tiled anchors it at its bottom-left corner.</summary>
    Tile,
}
