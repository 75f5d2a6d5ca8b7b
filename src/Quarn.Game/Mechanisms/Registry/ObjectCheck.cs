using System.Globalization;
using System.Numerics;
using Quarn.Game.Content;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// What a type's map check sees of one object: the object placed in world units, the map, the objects checked
/// before it and every object of the layer by id. Faults are thrown as <see cref="MapFormatException"/> naming
/// the file and the object, as the map reader's own messages do.
/// </summary>
public sealed class ObjectCheck
{
    private readonly bool[] _solid;
    private readonly IReadOnlyDictionary<int, TiledObject> _byId;
    private readonly IReadOnlyList<LevelObject> _earlier;

    internal ObjectCheck(TiledMap map, bool[] solid, IReadOnlyDictionary<int, TiledObject> byId,
        IReadOnlyList<LevelObject> earlier, LevelObject obj, LevelObjectType type)
    {
        Map = map;
        _solid = solid;
        _byId = byId;
        _earlier = earlier;
        Object = obj;
        Type = type;
    }

    /// <summary>The map being checked.</summary>
    public TiledMap Map { get; }

    /// <summary>The object being checked, placed in world units.</summary>
    public LevelObject Object { get; }

    /// <summary>Its registration.</summary>
    public LevelObjectType Type { get; }

    /// <summary>The object as the map holds it.</summary>
    public TiledObject Source => Object.Source;

    /// <summary>The first object of <paramref name="type"/> that comes before this one in the layer, or null.</summary>
    public LevelObject? Earlier(string type)
    {
        for (int i = 0; i < _earlier.Count; i++)
        {
            if (_earlier[i].Type == type) return _earlier[i];
        }

        return null;
    }

    /// <summary>The objects checked before this one, in layer order.</summary>
    public IReadOnlyList<LevelObject> EarlierObjects => _earlier;

    /// <summary>The object of the layer with that id, or null.</summary>
    public TiledObject? Find(int id) => _byId.GetValueOrDefault(id);

    /// <summary>Whether the tile at (column, row) is ground; false outside the map.</summary>
    public bool IsSolid(int column, int row) =>
        column >= 0 && column < Map.Width && row >= 0 && row < Map.Height && _solid[row * Map.Width + column];

    /// <summary>A fault of this object: "object 7 "Door": <paramref name="what"/>" in the file's message.</summary>
    public MapFormatException Fail(string what) => Fail(Map, Source.Label, what);

    /// <summary>Refuses an object without a width and a height; <paramref name="what"/> says what the area is for.</summary>
    public void RequireArea(string what)
    {
        if (Source.Kind is not (TiledObjectKind.Rectangle or TiledObjectKind.Ellipse or TiledObjectKind.Tile)
            || Object.Size.X <= 0 || Object.Size.Y <= 0)
        {
            throw Fail($"a {Type.Name} must be a rectangle with a width and a height ({what})");
        }
    }

    /// <summary>Refuses an object whose centre is outside the map or inside a solid tile.</summary>
    public void RequireFree(string what)
    {
        Vector2 c = Object.Center;
        int column = (int)MathF.Floor(c.X);
        int row = Map.Height - 1 - (int)MathF.Floor(c.Y);
        if (column < 0 || column >= Map.Width || row < 0 || row >= Map.Height)
        {
            throw Fail(string.Create(CultureInfo.InvariantCulture,
                $"{what} at ({c.X:0.##}, {c.Y:0.##}) is outside the {Map.Width}×{Map.Height} map"));
        }

        if (IsSolid(column, row))
        {
            throw Fail(string.Create(CultureInfo.InvariantCulture,
                $"{what} at ({c.X:0.##}, {c.Y:0.##}) is inside the solid tile at column {column}, row {row}"));
        }
    }

    /// <summary>How messages name a Tiled type: "an int", "a float", "an object".</summary>
    public static string TypeName(TiledPropertyType type) => type switch
    {
        TiledPropertyType.Int => "an int",
        TiledPropertyType.Object => "an object",
        _ => "a " + type.ToString().ToLowerInvariant(),
    };

    internal static MapFormatException Fail(TiledMap map, string where, string what) => new(map.FilePath, 0, $"{where}: {what}");
}
