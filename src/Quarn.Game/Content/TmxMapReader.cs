/*
 * Builds a `TiledMap` in a fixed order: map attributes and size limits, then tilesets, then
 * layers. The tilesets come first because each tile id in a layer is looked up in them. One
 * `LayerContext` is handed down through the recursive layer walk, and its lists and object
 * dictionary collect the results from all nesting levels. A failed check throws through
 * `TmxFile.Fail`, so no partly read map is returned.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>
/// Reads a whole .tmx map: the map's attributes and properties, its tilesets, then its layers in order,
/// descending into group layers. Elements a level does not use (image layers, images) are skipped, as
/// Tiled's format notes advise; anything the game would misread is refused with a clear message.
/// </summary>
internal static class TmxMapReader
{
    public static TiledMap Read(string path)
    {
        TmxFile file = TmxFile.Open(path, "map");
        XElement map = file.Root;

        string orientation = file.Required(map, "orientation", "map");
        if (orientation != "orthogonal")
        {
            throw file.Fail(map, "map", $"orientation is \"{orientation}\"; levels must be orthogonal");
        }

        // A map without the attribute counts as fixed in size.
        if (file.OptionalFlag(map, "infinite", false, "map"))
        {
            throw file.Fail(map, "map", "the map is infinite; levels must have a fixed size");
        }

        int width = Positive(file, map, "width");
        int height = Positive(file, map, "height");
        CheckSize(file, map, width, height);
        int tileWidth = Positive(file, map, "tilewidth");
        int tileHeight = Positive(file, map, "tileheight");
        TiledProperties properties = TmxPropertyReader.Read(file, map, "map");

        TiledTileset[] tilesets = ReadTilesets(file, map);
        var tileLayers = new List<TiledTileLayer>();
        var objectLayers = new List<TiledObjectLayer>();
        var objectsById = new Dictionary<int, TiledObject>();
        var context = new LayerContext(file, width, height, tilesets, tileLayers, objectLayers, objectsById);
        // Fills the lists and dictionary created above through the context, so it must finish
        // before they are copied into the map below.
        ReadLayers(context, map);

        return new TiledMap(path, width, height, tileWidth, tileHeight, properties,
            tilesets, tileLayers.ToArray(), objectLayers.ToArray(), objectsById);
    }

    /// <summary>
    /// What the layer readers share: the map's size and tilesets to check against, and the
    /// collections they add to. `Tilesets` must be sorted by first gid, since `TilesetOf` searches
    /// it from the end and stops at the first tileset starting at or below the gid.
    /// </summary>
    private sealed record LayerContext(
        TmxFile File, int Width, int Height, TiledTileset[] Tilesets,
        List<TiledTileLayer> TileLayers, List<TiledObjectLayer> ObjectLayers, Dictionary<int, TiledObject> ObjectsById)
    {
        public TiledTileset? TilesetOf(int gid) => TiledTileset.Find(Tilesets, gid);
    }

    /// <summary>
    /// Returns the tilesets sorted by first gid, whatever their order in the map. Each one stays
    /// paired with its element until the checks are done, so an error can still give the right line
    /// after sorting.
    /// </summary>
    private static TiledTileset[] ReadTilesets(TmxFile file, XElement map)
    {
        var tilesets = new List<(TiledTileset Tileset, XElement Element)>();
        foreach (XElement element in map.Elements("tileset"))
        {
            tilesets.Add((TmxTilesetReader.Read(file, element), element));
        }

        tilesets.Sort(static (a, b) => a.Tileset.FirstGid.CompareTo(b.Tileset.FirstGid));
        for (int i = 1; i < tilesets.Count; i++)
        {
            TiledTileset before = tilesets[i - 1].Tileset;
            TiledTileset after = tilesets[i].Tileset;
            // Comparing neighbours is enough once sorted. A tileset with first gid 1 and 100 tiles
            // covers 1 to 100, so the next may start at 101 but not at 100. A tile count of 0
            // means unknown, and then only an equal first gid is refused.
            if (after.FirstGid == before.FirstGid || (before.TileCount > 0 && after.FirstGid < before.FirstGid + before.TileCount))
            {
                throw file.Fail(tilesets[i].Element, TmxLabels.Tileset(after.Name),
                    $"firstgid {after.FirstGid} overlaps the tile ids of {TmxLabels.Tileset(before.Name)}");
            }
        }

        return tilesets.ConvertAll(static t => t.Tileset).ToArray();
    }

    /// <summary>
    /// Flattens groups: their layers join the same two lists in document order, and a group's own
    /// attributes and properties are not read. Tile and object layers go to separate lists, so
    /// their order relative to each other is lost. `TmxFile.MaxDepth` bounds the recursion.
    /// </summary>
    private static void ReadLayers(LayerContext context, XElement parent)
    {
        foreach (XElement element in parent.Elements())
        {
            switch (element.Name.LocalName)
            {
                case "layer":
                    context.TileLayers.Add(ReadTileLayer(context, element));
                    break;
                case "objectgroup":
                    context.ObjectLayers.Add(ReadObjectLayer(context, element));
                    break;
                case "group":
                    ReadLayers(context, element);
                    break;
            }
        }
    }

    private static TiledTileLayer ReadTileLayer(LayerContext context, XElement element)
    {
        TmxFile file = context.File;
        string name = file.Optional(element, "name");
        string label = TmxLabels.Layer(name);
        int width = file.RequiredInt(element, "width", label);
        int height = file.RequiredInt(element, "height", label);
        // A match also means the layer's cell count has already passed `CheckSize`, before an
        // array of that length is allocated.
        if (width != context.Width || height != context.Height)
        {
            throw file.Fail(element, label,
                $"the layer is {width}×{height} tiles but the map is {context.Width}×{context.Height}");
        }

        XElement data = element.Element("data") ?? throw file.Fail(element, label, "the layer has no <data>");
        int[] gids = TmxCsv.Read(file, data, label, width * height);
        for (int i = 0; i < gids.Length; i++)
        {
            // Id 0 is an empty cell and needs no tileset. The index runs row by row, so in a layer
            // 10 wide index 23 is reported as column 3, row 2.
            if (gids[i] != 0 && context.TilesetOf(gids[i]) is null)
            {
                throw file.Fail(data, label,
                    $"the tile at column {i % width}, row {i / width} has id {gids[i]}, which is in no tileset of the map");
            }
        }

        return new TiledTileLayer(gids)
        {
            Id = file.OptionalInt(element, "id", 0, label),
            Name = name,
            Width = width,
            Height = height,
            Visible = file.OptionalFlag(element, "visible", true, label),
            Properties = TmxPropertyReader.Read(file, element, label),
        };
    }

    private static TiledObjectLayer ReadObjectLayer(LayerContext context, XElement element)
    {
        TmxFile file = context.File;
        string name = file.Optional(element, "name");
        string label = TmxLabels.Layer(name);
        var objects = new List<TiledObject>();
        foreach (XElement objectElement in element.Elements("object"))
        {
            TiledObject obj = TmxObjectReader.Read(file, objectElement, name, context.TilesetOf);
            // The dictionary spans the whole map, so ids must be unique across layers, not just
            // within one. `TryAdd` keeps the earlier object, which lets the message name it.
            if (!context.ObjectsById.TryAdd(obj.Id, obj))
            {
                throw file.Fail(objectElement, obj.Label,
                    $"the id {obj.Id} is already used by {context.ObjectsById[obj.Id].Label}");
            }

            objects.Add(obj);
        }

        return new TiledObjectLayer
        {
            Id = file.OptionalInt(element, "id", 0, label),
            Name = name,
            Visible = file.OptionalFlag(element, "visible", true, label),
            Properties = TmxPropertyReader.Read(file, element, label),
            Objects = objects,
        };
    }

    // Before any layer is read: a layer's tiles are held in one array of width times height.
    private static void CheckSize(TmxFile file, XElement map, int width, int height)
    {
        // Widened before multiplying, because an `int` product can wrap: 65536 × 65536 would give
        // 0 and pass the limit.
        long tiles = (long)width * height;
        if (width > TiledMap.MaxSideTiles || height > TiledMap.MaxSideTiles || tiles > TiledMap.MaxLayerTiles)
        {
            throw file.Fail(map, "map", string.Create(CultureInfo.InvariantCulture,
                $"the map is {width}×{height} tiles ({tiles:N0} in a layer); a level may be at most " +
                $"{TiledMap.MaxSideTiles:N0} tiles on a side and {TiledMap.MaxLayerTiles:N0} in a layer"));
        }
    }

    /// <summary>
    /// Reads a required map attribute and refuses zero and negatives; a missing or non-numeric
    /// value already fails in `RequiredInt`.
    /// </summary>
    private static int Positive(TmxFile file, XElement map, string attribute)
    {
        int value = file.RequiredInt(map, attribute, "map");
        return value > 0 ? value : throw file.Fail(map, "map", $"{attribute} is {value}; it must be at least 1");
    }
}
