/*
 * Turns a parsed tile map into a LevelMap, or throws at the first fault it meets. Check reads the
 * solid layer into a mask first, because the hero start and the totem parts are tested against
 * that mask as the object layer is walked. What is missing altogether can only be known after that
 * walk, so absent heroes and parts are reported next, and tuning overrides last. The class keeps
 * no state between calls; the helpers either return a checked value or throw an exception made by
 * Fail.
 */
using System.Globalization;
using System.Numerics;

namespace Quarn.Game.Content;

/// <summary>
/// The checks that make a read map a playable level. Each fault is a <see cref="MapFormatException"/> whose
/// detail starts with the object (or layer, or "map") at fault, as the map reader's own messages do.
/// </summary>
internal static class LevelMapCheck
{
    /// <summary>
    /// Sizes the part arrays and bounds the ids in PartId. The messages spell out 0, 1 and 2 as
    /// text, so a change here must be carried into them too.
    /// </summary>
    private const int PartCount = 3;

    /// <summary>
    /// With a null tuning table, overrides are still parsed and type-checked, but their names are
    /// not looked up.
    /// </summary>
    public static LevelMap Check(TiledMap map, TuningTable? tuning)
    {
        TiledTileLayer solid = map.FindTileLayer(LevelMap.SolidLayerName)
            ?? throw Fail(map, "map", $"there is no tile layer \"{LevelMap.SolidLayerName}\" (the level's ground and walls)");
        bool[] mask = solid.ToSolidMask();
        // IndexOf gives -1 when no cell of the mask is true, which means an empty layer.
        if (Array.IndexOf(mask, true) < 0)
        {
            throw Fail(map, TmxLabels.Layer(solid.Name), "the layer has no tiles, so the level has no ground");
        }

        TiledObjectLayer layer = map.FindObjectLayer(LevelMap.ObjectsLayerName)
            ?? throw Fail(map, "map", $"there is no object layer \"{LevelMap.ObjectsLayerName}\" (the hero start and the totem parts)");

        LevelObject? hero = null;
        // Indexed by totem part id, not by order in the map; a null slot is an id not met so far.
        var parts = new LevelObject?[PartCount];
        var objects = new LevelObject[layer.Objects.Count];
        for (int i = 0; i < objects.Length; i++)
        {
            TiledObject source = layer.Objects[i];
            LevelObject obj = Place(map, source);
            // Every object is kept in layer order, so the hero and the parts appear here as well
            // as in their own variables.
            objects[i] = obj;
            switch (source.Type)
            {
                case LevelObjectTypes.Character:
                    if (hero != null)
                    {
                        throw Fail(map, source.Label, $"a second {LevelObjectTypes.Character}; {hero.Label} is already the hero start");
                    }

                    hero = obj;
                    CheckFree(map, mask, obj, "the hero start");
                    break;
                case LevelObjectTypes.Objective:
                    int id = PartId(map, source);
                    if (parts[id] is { } earlier)
                    {
                        throw Fail(map, source.Label, $"totem part id {id} is given twice; {earlier.Label} has it too");
                    }

                    parts[id] = obj;
                    CheckFree(map, mask, obj, $"totem part {id}");
                    break;
                case LevelObjectTypes.BaseEnemy:
                    // The size tested is the world size from Place. Rectangles and ellipses pass;
                    // other kinds, or a zero width or height, are refused.
                    if (source.Kind is not (TiledObjectKind.Rectangle or TiledObjectKind.Ellipse) || obj.Size.X <= 0 || obj.Size.Y <= 0)
                    {
                        throw Fail(map, source.Label, $"a {LevelObjectTypes.BaseEnemy} must be a rectangle with a width and a height (its deadly shape)");
                    }

                    break;
                // Caught apart from the default case so that a forgotten type gets its own message
                // instead of an unknown type "".
                case "":
                    throw Fail(map, source.Label, "the object has no type (or class); it must name what it is, such as Character or Objective");
                default:
                    if (!LevelObjectTypes.IsKnown(source.Type))
                    {
                        throw Fail(map, source.Label, $"unknown object type \"{source.Type}\"; known types are " +
                            $"{LevelObjectTypes.Character}, {LevelObjectTypes.Objective}, {LevelObjectTypes.BaseEnemy}, " +
                            string.Join(", ", LevelObjectTypes.Mechanisms));
                    }

                    break;
            }
        }

        if (hero is null)
        {
            throw Fail(map, TmxLabels.Layer(layer.Name), $"there is no {LevelObjectTypes.Character} object (the hero start)");
        }

        var objectives = new LevelObject[PartCount];
        for (int id = 0; id < PartCount; id++)
        {
            // Copying into a non-null array proves that each id was filled; objectives[id] then
            // holds the part with that id, whatever the map's order.
            objectives[id] = parts[id]
                ?? throw Fail(map, TmxLabels.Layer(layer.Name), $"there is no {LevelObjectTypes.Objective} with id {id}; a level needs totem parts 0, 1 and 2");
        }

        return new LevelMap(map, mask, hero, objectives, objects, TuningOverrides(map, tuning));
    }

    private static LevelObject Place(TiledMap map, TiledObject source) =>
        new(source, map.WorldCenter(source), map.WorldSize(source), map.WorldRotation(source));

    private static int PartId(TiledMap map, TiledObject source)
    {
        if (!source.Properties.TryGetValue("id", out TiledProperty? property))
        {
            throw Fail(map, source.Label, $"an {LevelObjectTypes.Objective} needs an int property \"id\" (0, 1 or 2)");
        }

        // The type is tested before AsInt, so an id written as text or as a float is reported with
        // its actual type.
        if (property.Type != TiledPropertyType.Int)
        {
            throw Fail(map, source.Label, $"property \"id\" is {TypeName(property.Type)}; a totem part's id is an int 0, 1 or 2");
        }

        int id = property.AsInt();
        // The caller uses the result as an array index without a further check, so this range test
        // must stay.
        return id is >= 0 and < PartCount
            ? id
            : throw Fail(map, source.Label, $"totem part id {id} is outside 0–2");
    }

    // A start or part inside the ground cannot be reached; the tile holding its centre must be free.
    private static void CheckFree(TiledMap map, bool[] mask, LevelObject obj, string what)
    {
        Vector2 c = obj.Center;
        // Floor, not a plain cast: x = -0.5 gives column -1 and is refused, where a cast would
        // give 0 and accept it.
        int column = (int)MathF.Floor(c.X);
        // World y grows upward while rows count from the top. In a map 10 high, y = 2.2 lies in
        // row 10 - 1 - 2 = 7.
        int row = map.Height - 1 - (int)MathF.Floor(c.Y);
        if (column < 0 || column >= map.Width || row < 0 || row >= map.Height)
        {
            throw Fail(map, obj.Label, string.Create(CultureInfo.InvariantCulture,
                $"{what} at ({c.X:0.##}, {c.Y:0.##}) is outside the {map.Width}×{map.Height} map"));
        }

        // The mask is stored row by row: in a map 20 wide, column 3 of row 7 is cell 143. The
        // bounds test above must come first, or a column past the edge would read a neighbouring
        // row.
        if (mask[row * map.Width + column])
        {
            throw Fail(map, obj.Label, string.Create(CultureInfo.InvariantCulture,
                $"{what} at ({c.X:0.##}, {c.Y:0.##}) is inside the solid tile at column {column}, row {row}"));
        }
    }

    private static LevelTuningOverride[] TuningOverrides(TiledMap map, TuningTable? tuning)
    {
        var overrides = new List<LevelTuningOverride>();
        foreach (TiledProperty property in map.Properties.InOrder)
        {
            int dot = property.Name.IndexOf('.');
            // A property without a dot is not an override and is passed over without an error.
            if (dot < 0)
            {
                continue;
            }

            string named = $"property \"{property.Name}\"";
            string component = property.Name[..dot];
            string field = property.Name[(dot + 1)..];
            // Exactly one dot with text on both sides is allowed. "Character.maxVel" splits at 9;
            // ".maxVel" and "a.b.c" are refused.
            if (component.Length == 0 || field.Length == 0 || field.Contains('.'))
            {
                throw Fail(map, "map", $"{named}: a tuning override is named Component.field, such as Character.maxVel");
            }

            if (property.Type is not (TiledPropertyType.Float or TiledPropertyType.Int))
            {
                throw Fail(map, "map", $"{named} is {TypeName(property.Type)} (\"{property.Text}\"); a tuning override must be a number, so give it the type float");
            }

            if (tuning != null && !tuning.TryGet(component, field, out _))
            {
                throw Fail(map, "map", $"{named}: the game has no tuning value {component}.{field} to override");
            }

            overrides.Add(new LevelTuningOverride(component, field, property.AsFloat()));
        }

        return overrides.ToArray();
    }

    /// <summary>
    /// Picks the article for messages: Int and Object need "an", and the rest read like "a float".
    /// </summary>
    private static string TypeName(TiledPropertyType type) => type switch
    {
        TiledPropertyType.Int => "an int",
        TiledPropertyType.Object => "an object",
        _ => "a " + type.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw after ?? or in a
    /// conditional and the compiler sees that the path ends.
    /// </summary>
    private static MapFormatException Fail(TiledMap map, string where, string what) => new(map.FilePath, 0, $"{where}: {what}");
}
