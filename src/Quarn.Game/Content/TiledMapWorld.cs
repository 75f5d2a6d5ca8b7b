using System.Numerics;

namespace Quarn.Game.Content;

// The map's pixel space has y down from the top-left corner; the world has y up, one unit per tile,
// with the map's bottom-left corner at the origin. Tile (column c, row r) covers x ∈ [c, c+1],
// y ∈ [H−1−r, H−r]. A rotation turns an object about its own (x, y), clockwise on screen.
public sealed partial class TiledMap
{
    /// <summary>A point in map pixels as world units; the base of every other conversion.</summary>
    public Vector2 ToWorld(float pixelX, float pixelY) => new(pixelX / TileWidth, Height - pixelY / TileHeight);

    /// <summary>
    /// Where the level builder puts the object's scene object: the centre of its shape in world units,
    /// ((x + w/2)/32, H − (y + h/2)/32) for an unrotated rectangle. A point gives its position, a tile object
    /// the centre of its tile, a polygon or polyline the centre of its points' bounds.
    /// </summary>
    public Vector2 WorldCenter(TiledObject obj)
    {
        Vector2 offset = obj.Kind switch
        {
            TiledObjectKind.Point => Vector2.Zero,
            TiledObjectKind.Tile => new Vector2(obj.Width / 2, -obj.Height / 2),
            TiledObjectKind.Polygon or TiledObjectKind.Polyline => PointBounds(obj.Points, out Vector2 size) + size / 2,
            _ => new Vector2(obj.Width / 2, obj.Height / 2),
        };
        Vector2 pixel = new Vector2(obj.X, obj.Y) + Rotate(offset, obj.Rotation);
        return ToWorld(pixel.X, pixel.Y);
    }

    /// <summary>
    /// The size of the object's shape in world units, (w/32, h/32), before rotation; a polygon's or
    /// polyline's is that of its points' bounds, a point's is zero.
    /// </summary>
    public Vector2 WorldSize(TiledObject obj)
    {
        Vector2 pixels = obj.Kind switch
        {
            TiledObjectKind.Point => Vector2.Zero,
            TiledObjectKind.Polygon or TiledObjectKind.Polyline => PointSize(obj.Points),
            _ => new Vector2(obj.Width, obj.Height),
        };
        return new Vector2(pixels.X / TileWidth, pixels.Y / TileHeight);
    }

    /// <summary>The object's (x, y) in world units: a point object's position, a polyline's first anchor.</summary>
    public Vector2 WorldPosition(TiledObject obj) => ToWorld(obj.X, obj.Y);

    /// <summary>The object's rotation as a world angle in radians, counter-clockwise (Tiled's is clockwise on screen).</summary>
    public float WorldRotation(TiledObject obj) => -obj.Rotation * (MathF.PI / 180f);

    /// <summary>A polygon's or polyline's points in world units (waypoints), rotation applied; empty for other kinds.</summary>
    public Vector2[] WorldPoints(TiledObject obj)
    {
        var world = new Vector2[obj.Points.Count];
        for (int i = 0; i < world.Length; i++)
        {
            Vector2 pixel = new Vector2(obj.X, obj.Y) + Rotate(obj.Points[i], obj.Rotation);
            world[i] = ToWorld(pixel.X, pixel.Y);
        }

        return world;
    }

    // Clockwise on screen is the ordinary rotation formula in a y-down frame.
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static Vector2 PointSize(IReadOnlyList<Vector2> points)
    {
        PointBounds(points, out Vector2 size);
        return size;
    }

    private static Vector2 PointBounds(IReadOnlyList<Vector2> points, out Vector2 size)
    {
        if (points.Count == 0)
        {
            size = Vector2.Zero;
            return Vector2.Zero;
        }

        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        size = max - min;
        return min;
    }
}
