/*
 * Turns one object element into a TiledObject, or throws through file.Fail when a value breaks a
 * rule. Read settles the id first, because the label for later messages is built from it, then
 * adds the type and properties of the tile the object shows, and takes kind and points from Shape.
 * No state is kept between calls. The caller's tilesetOf must already be able to resolve gids when
 * objects are read.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>Reads one &lt;object&gt; of an object layer: its shape, placement, type and properties.</summary>
internal static class TmxObjectReader
{
    public static TiledObject Read(TmxFile file, XElement element, string layerName, Func<int, TiledTileset?> tilesetOf)
    {
        string name = file.Optional(element, "name");
        // Stands in for the label while the id is being read, since the label needs the id.
        string where = name.Length == 0
            ? $"{TmxLabels.Layer(layerName)}: an object"
            : $"{TmxLabels.Layer(layerName)}: object \"{name}\"";
        int id = file.RequiredInt(element, "id", where);
        string label = TmxLabels.Object(id, name);
        // Zero must stay refused: object properties accept 0 as a value, and no object read here
        // may answer to it.
        if (id < 1)
        {
            throw file.Fail(element, label, "object ids start at 1");
        }

        if (element.Attribute("template") is { } template)
        {
            throw file.Fail(element, label,
                $"the object uses the template \"{template.Value}\"; detach it in Tiled (templates are not read)");
        }

        // From here on, a gid of 0 means the object shows no tile.
        int gid = file.OptionalGid(element, "gid", label);
        string type = TmxTilesetReader.TypeOf(file, element);
        TiledProperties properties = TmxPropertyReader.Read(file, element, label);
        if (gid != 0)
        {
            TiledTileset tileset = tilesetOf(gid) ?? throw file.Fail(element, label, $"tile id {gid} is in no tileset of the map");
            // Tile ids inside a tileset count from 0, so the map's first gid is taken off: with
            // FirstGid 101, gid 105 is tile 4. Tiles the tileset does not list are normal and
            // leave type and properties as the object gave them.
            if (tileset.Tiles.TryGetValue(gid - tileset.FirstGid, out TiledTile? tile))
            {
                // Tiled shows a tile object with its tile's type and properties unless the object sets its own.
                type = type.Length > 0 ? type : tile.Type;
                properties = TiledProperties.Layered(tile.Properties, properties);
            }
        }

        (TiledObjectKind kind, Vector2[] points) = Shape(file, element, label, gid);
        // Width and height are not even read for points, polygons and polylines, so a negative
        // size on those is ignored and not refused.
        bool sized = kind is TiledObjectKind.Rectangle or TiledObjectKind.Ellipse or TiledObjectKind.Tile;
        return new TiledObject
        {
            Id = id,
            Name = name,
            Type = type,
            Kind = kind,
            X = file.OptionalFloat(element, "x", 0, label),
            Y = file.OptionalFloat(element, "y", 0, label),
            Width = sized ? NonNegative(file, element, "width", label) : 0,
            Height = sized ? NonNegative(file, element, "height", label) : 0,
            Rotation = file.OptionalFloat(element, "rotation", 0, label),
            Visible = file.OptionalFlag(element, "visible", true, label),
            Gid = gid,
            Points = points,
            Properties = properties,
            LayerName = layerName,
        };
    }

    /// <summary>
    /// The shape children are tested before the gid, so a polygon or ellipse child decides the kind
    /// even when a gid is present. An object with neither a shape child nor a gid is a plain
    /// rectangle.
    /// </summary>
    private static (TiledObjectKind, Vector2[]) Shape(TmxFile file, XElement element, string label, int gid)
    {
        if (element.Element("polygon") is { } polygon)
        {
            return (TiledObjectKind.Polygon, Points(file, polygon, label));
        }

        if (element.Element("polyline") is { } polyline)
        {
            return (TiledObjectKind.Polyline, Points(file, polyline, label));
        }

        if (element.Element("point") != null)
        {
            return (TiledObjectKind.Point, []);
        }

        if (element.Element("ellipse") != null)
        {
            return (TiledObjectKind.Ellipse, []);
        }

        return (gid != 0 ? TiledObjectKind.Tile : TiledObjectKind.Rectangle, []);
    }

    /// <summary>Tiled's "x,y x,y ..." list, in pixels relative to the object.</summary>
    private static Vector2[] Points(TmxFile file, XElement shape, string label)
    {
        string text = file.Required(shape, "points", label);
        // A null separator splits on any white space, and empty entries are dropped, so line
        // breaks or double blanks between pairs do no harm: "0,0  16,8" gives two pairs.
        string[] pairs = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (pairs.Length == 0)
        {
            throw file.Fail(shape, label, $"<{shape.Name.LocalName}> has no points");
        }

        var points = new Vector2[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            int comma = pairs[i].IndexOf(',');
            // The comma test has to come first, because slicing up to -1 would throw a range error
            // and not a message about the map.
            if (comma < 0 ||
                !TmxFile.TryParseFloat(pairs[i][..comma], out float x) ||
                !TmxFile.TryParseFloat(pairs[i][(comma + 1)..], out float y))
            {
                throw file.Fail(shape, label, $"<{shape.Name.LocalName}> point {i + 1} is \"{pairs[i]}\", not x,y");
            }

            points[i] = new Vector2(x, y);
        }

        return points;
    }

    private static float NonNegative(TmxFile file, XElement element, string attribute, string label)
    {
        float value = file.OptionalFloat(element, attribute, 0, label);
        // Written as value >= 0 so that NaN, which fails every comparison, would be refused along
        // with negative sizes.
        return value >= 0 ? value : throw file.Fail(element, label, $"{attribute} is {value}; sizes cannot be negative");
    }
}
