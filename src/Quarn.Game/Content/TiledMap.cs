namespace Quarn.Game.Content;

/// <summary>
/// A level map read from a Tiled .tmx file (orthogonal, CSV tile data). Holds what the level builder needs
/// and nothing to draw: sizes, map properties (tuning overrides), tile layers by name, object layers and
/// tilesets. World conversions of the map's coordinates are in TiledMapWorld.cs.
/// </summary>
public sealed partial class TiledMap
{
    private readonly Dictionary<int, TiledObject> _objectsById;

    internal TiledMap(
        string filePath, int width, int height, int tileWidth, int tileHeight, TiledProperties properties,
        TiledTileset[] tilesets, TiledTileLayer[] tileLayers, TiledObjectLayer[] objectLayers,
        Dictionary<int, TiledObject> objectsById)
    {
        FilePath = filePath;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Properties = properties;
        Tilesets = tilesets;
        TileLayers = tileLayers;
        ObjectLayers = objectLayers;
        _objectsById = objectsById;
    }

    /// <summary>The most tiles a map may have across or down (content/levels/README.md, "Limits").</summary>
    public const int MaxSideTiles = 4096;

    /// <summary>The most tiles a map may have in one layer, width times height (4 M).</summary>
    public const int MaxLayerTiles = 4 * 1024 * 1024;

    /// <summary>
    /// Called when a level scene is built from its map. Reads the map and its external tilesets;
    /// throws <see cref="MapFormatException"/> naming the file and the fault when the map cannot be used.
    /// </summary>
    public static TiledMap Load(string path) => TmxMapReader.Read(path);

    /// <summary>The map file as it was given to <see cref="Load"/>.</summary>
    public string FilePath { get; }

    /// <summary>Width in tiles (world units).</summary>
    public int Width { get; }

    /// <summary>Height in tiles (world units).</summary>
    public int Height { get; }

    /// <summary>Pixels per tile across; 32 for the game's levels.</summary>
    public int TileWidth { get; }

    /// <summary>Pixels per tile down; 32 for the game's levels.</summary>
    public int TileHeight { get; }

    /// <summary>The map's custom properties: tuning overrides named `Component.field`.</summary>
    public TiledProperties Properties { get; }

    /// <summary>The tilesets in order of their first gid.</summary>
    public IReadOnlyList<TiledTileset> Tilesets { get; }

    /// <summary>The tile layers in drawing order (layers inside groups included).</summary>
    public IReadOnlyList<TiledTileLayer> TileLayers { get; }

    /// <summary>The object layers in drawing order (layers inside groups included).</summary>
    public IReadOnlyList<TiledObjectLayer> ObjectLayers { get; }

    /// <summary>The first tile layer of that name (the ground is `Solid`), or null.</summary>
    public TiledTileLayer? FindTileLayer(string name)
    {
        foreach (TiledTileLayer layer in TileLayers)
        {
            if (layer.Name == name)
            {
                return layer;
            }
        }

        return null;
    }

    /// <summary>The first object layer of that name (the level's objects are in `Objects`), or null.</summary>
    public TiledObjectLayer? FindObjectLayer(string name)
    {
        foreach (TiledObjectLayer layer in ObjectLayers)
        {
            if (layer.Name == name)
            {
                return layer;
            }
        }

        return null;
    }

    /// <summary>The object with that id in any object layer, or null; resolves object-typed properties.</summary>
    public TiledObject? FindObject(int id) => _objectsById.GetValueOrDefault(id);

    /// <summary>The tileset whose range holds <paramref name="gid"/> (flip bits removed), or null.</summary>
    public TiledTileset? FindTileset(int gid) => TiledTileset.Find(Tilesets, gid);

    /// <summary>The typed or propertied tile behind <paramref name="gid"/>, or null for a plain tile.</summary>
    public TiledTile? FindTile(int gid)
    {
        TiledTileset? tileset = FindTileset(gid);
        return tileset != null && tileset.Tiles.TryGetValue(gid - tileset.FirstGid, out TiledTile? tile) ? tile : null;
    }

    /// <summary>A file property's path made usable: Tiled stores paths relative to the map file.</summary>
    public string ResolvePath(string relativePath) =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(FilePath)) ?? "", relativePath));
}
