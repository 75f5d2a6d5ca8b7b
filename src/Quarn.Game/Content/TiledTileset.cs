namespace Quarn.Game.Content;

/// <summary>
/// A tileset a map uses, embedded or from a .tsx file. Images are not read: the game draws its own
/// scenery, and only gid ranges and per-tile types and properties matter to it.
/// </summary>
public sealed class TiledTileset
{
    /// <summary>The global id of the tileset's first tile in this map.</summary>
    public int FirstGid { get; internal init; }

    /// <summary>The tileset's name.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>How many tiles the tileset holds; 0 when the file does not say.</summary>
    public int TileCount { get; internal init; }

    /// <summary>The external tileset file as the map names it (relative to the map), or null when embedded.</summary>
    public string? Source { get; internal init; }

    /// <summary>The tileset's own custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The tiles that have a type or properties, by their id inside the tileset.</summary>
    public IReadOnlyDictionary<int, TiledTile> Tiles { get; internal init; } = new Dictionary<int, TiledTile>();

    /// <summary>Whether <paramref name="gid"/> (flip bits already removed) falls in this tileset's range.</summary>
    public bool Contains(int gid) => gid >= FirstGid && (TileCount == 0 || gid < FirstGid + TileCount);

    /// <summary>The tileset of a list sorted by first gid whose range holds <paramref name="gid"/>, or null.</summary>
    internal static TiledTileset? Find(IReadOnlyList<TiledTileset> sortedByFirstGid, int gid)
    {
        for (int i = sortedByFirstGid.Count - 1; i >= 0; i--)
        {
            if (gid >= sortedByFirstGid[i].FirstGid)
            {
                return sortedByFirstGid[i].Contains(gid) ? sortedByFirstGid[i] : null;
            }
        }

        return null;
    }
}
