namespace Quarn.Game.Content;

/// <summary>An object layer (Tiled's object group); the `Objects` layer lists the level's objects.</summary>
public sealed class TiledObjectLayer
{
    /// <summary>The layer's id in the map; 0 for maps saved before Tiled gave layers ids.</summary>
    public int Id { get; internal init; }

    /// <summary>The layer's name.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>Whether the layer is shown in Tiled.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>The layer's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The layer's objects in the map's order.</summary>
    public IReadOnlyList<TiledObject> Objects { get; internal init; } = [];
}
