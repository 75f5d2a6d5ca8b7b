namespace Quarn.Game.Mechanisms;

/// <summary>The Tiled shapes a map object of a type may have; the map check refuses the others.</summary>
[Flags]
public enum ObjectShapes
{
    /// <summary>A point object: a position only.</summary>
    Point = 1,
    /// <summary>A rectangle: the object's main box shape.</summary>
    Rectangle = 2,
    /// <summary>An ellipse: a circle shape of the rectangle's width.</summary>
    Ellipse = 4,
    /// <summary>An open polyline (waypoints).</summary>
    Polyline = 8,
    /// <summary>A closed polygon.</summary>
    Polygon = 16,
    /// <summary>A placed tile; it reads as its tile's rectangle.</summary>
    Tile = 32,
    /// <summary>A shape with an area: rectangle, ellipse or tile.</summary>
    Area = Rectangle | Ellipse | Tile,
    /// <summary>Any shape; a point or a line takes one tile where it needs a size.</summary>
    Any = Point | Area | Polyline | Polygon,
}
