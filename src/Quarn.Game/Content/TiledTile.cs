namespace Quarn.Game.Content;

/// <summary>A tile of a tileset that carries a type (or class) or custom properties; plain tiles are not listed.</summary>
public sealed class TiledTile
{
    /// <summary>The tile's id inside its tileset (its global id minus the tileset's first gid).</summary>
    public int Id { get; internal init; }

    /// <summary>The tile's type, or its class as Tiled 1.9+ writes it; empty when it has none.</summary>
    public string Type { get; internal init; } = "";

    /// <summary>The tile's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;
}
