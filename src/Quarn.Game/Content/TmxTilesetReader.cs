/*
 * Builds a TiledTileset from a tileset element, whether its body sits in the map or in a separate
 * file. Read takes the first gid from the map, finds and opens the external file if one is named,
 * and hands the right root to ReadBody. Faults in the reference are reported against the map,
 * faults in the body against the file that holds it. TypeOf also serves the object reader.
 */
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>Reads a map's &lt;tileset&gt;, following its source to a .tsx file next to the map when it has one.</summary>
internal static class TmxTilesetReader
{
    public static TiledTileset Read(TmxFile map, XElement element)
    {
        string? source = element.Attribute("source")?.Value;
        string label = source is null ? TmxLabels.Tileset(map.Optional(element, "name")) : $"tileset \"{source}\"";
        int firstGid = map.RequiredInt(element, "firstgid", label);
        // Zero has to stay free, because the object reader takes a gid of 0 to mean no tile.
        if (firstGid < 1)
        {
            throw map.Fail(element, label, $"firstgid is {firstGid}; tile ids start at 1");
        }

        if (source is null)
        {
            return ReadBody(map, element, firstGid, null);
        }

        // The source is resolved against the map's own folder, so the result does not depend on
        // the working directory.
        string mapDirectory = Path.GetDirectoryName(Path.GetFullPath(map.Path)) ?? "";
        string tsxPath = Path.Combine(mapDirectory, source);
        // File.Exists is false for a directory, so without this test one would be reported as
        // missing.
        if (Directory.Exists(tsxPath))
        {
            throw map.Fail(element, label, $"the external tileset names a directory, not a file ({tsxPath})");
        }

        if (!File.Exists(tsxPath))
        {
            throw map.Fail(element, label, $"the external tileset file is missing (looked for {tsxPath})");
        }

        try
        {
            RegularFile.Check(tsxPath);
        }
        catch (FileRefusedException e)
        {
            // The refusal is rethrown as a map fault so that the message points to the element
            // naming the file.
            throw map.Fail(element, label, $"the external tileset {tsxPath} cannot be read: {e.Reason}");
        }

        TmxFile tsx = TmxFile.Open(tsxPath, "tileset");
        // The first gid is passed along because it belongs to the map's use of the tileset;
        // ReadBody does not look for it.
        return ReadBody(tsx, tsx.Root, firstGid, source);
    }

    private static TiledTileset ReadBody(TmxFile file, XElement element, int firstGid, string? source)
    {
        string name = file.Required(element, "name", source is null ? "tileset" : $"tileset \"{source}\"");
        string label = TmxLabels.Tileset(name);
        int tileCount = file.OptionalInt(element, "tilecount", 0, label);
        if (tileCount < 0)
        {
            throw file.Fail(element, label, $"tilecount is {tileCount}");
        }

        var tiles = new Dictionary<int, TiledTile>();
        foreach (XElement tileElement in element.Elements("tile"))
        {
            int id = file.RequiredInt(tileElement, "id", label);
            string tileLabel = $"{label}: tile {id}";
            // A tilecount of 0, also the default when it is absent, switches off the upper bound.
            // With 16 tiles the ids run from 0 to 15.
            if (id < 0 || (tileCount > 0 && id >= tileCount))
            {
                throw file.Fail(tileElement, tileLabel, $"the id is outside the tileset's {tileCount} tiles");
            }

            var tile = new TiledTile
            {
                Id = id,
                Type = TypeOf(file, tileElement),
                Properties = TmxPropertyReader.Read(file, tileElement, tileLabel),
            };
            // TryAdd leaves the first entry in place and returns false, which turns a repeated id
            // into an error instead of a silent overwrite.
            if (!tiles.TryAdd(id, tile))
            {
                throw file.Fail(tileElement, tileLabel, "the tile is listed twice");
            }
        }

        return new TiledTileset
        {
            FirstGid = firstGid,
            Name = name,
            TileCount = tileCount,
            Source = source,
            Properties = TmxPropertyReader.Read(file, element, label),
            Tiles = tiles,
        };
    }

    /// <summary>Tiled 1.9 wrote `class` where earlier and later versions write `type`; either names the type.</summary>
    public static string TypeOf(TmxFile file, XElement element)
    {
        string type = file.Optional(element, "class");
        // An empty class counts as absent, and class wins when both are filled.
        return type.Length > 0 ? type : file.Optional(element, "type");
    }
}
