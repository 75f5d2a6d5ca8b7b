namespace Quarn.Game.Content;

/// <summary>
/// A tile layer: a grid of global tile ids, row 0 at the top, 0 for an empty cell. The `Solid` layer's
/// filled cells are the level's ground; other layers are scenery.
/// </summary>
public sealed class TiledTileLayer
{
    private readonly int[] _gids;

    internal TiledTileLayer(int[] gids) => _gids = gids;

    /// <summary>The layer's id in the map; 0 for maps saved before Tiled gave layers ids.</summary>
    public int Id { get; internal init; }

    /// <summary>The layer's name.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>Columns; the map's width.</summary>
    public int Width { get; internal init; }

    /// <summary>Rows; the map's height.</summary>
    public int Height { get; internal init; }

    /// <summary>Whether the layer is shown in Tiled.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>The layer's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>All global ids, row by row from the top (index row * Width + column), flip bits removed.</summary>
    public IReadOnlyList<int> Gids => _gids;

    /// <summary>The global id at a cell, flip bits removed; 0 when the cell is empty.</summary>
    public int GidAt(int column, int row)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(column);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(column, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(row, Height);
        return _gids[row * Width + column];
    }

    /// <summary>Whether a cell holds a tile.</summary>
    public bool IsFilled(int column, int row) => GidAt(column, row) != 0;

    /// <summary>
    /// The filled cells in the grid layout the physics outline tracer reads (row by row from the top),
    /// for building the level's ground from the `Solid` layer.
    /// </summary>
    public bool[] ToSolidMask()
    {
        var mask = new bool[_gids.Length];
        for (int i = 0; i < mask.Length; i++)
        {
            mask[i] = _gids[i] != 0;
        }

        return mask;
    }
}
