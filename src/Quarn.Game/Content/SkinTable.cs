namespace Quarn.Game.Content;

/// <summary>
/// One quarn skin. Materials are base colours of the lit primitives; meshes name the procedural
/// hat and collar shapes of <see cref="SkinShapes"/>. Record 0 is the base skin, worn without hat and collar.
/// </summary>
public sealed class SkinTable
{
    /// <summary>Localisation key of the skin's name, without brackets; screens show "[" + name + "]".</summary>
    public required string name { get; init; }

    /// <summary>Owned before any progress is loaded.</summary>
    public required bool unlocked { get; init; }

    /// <summary>Body colour when owned.</summary>
    public required ContentColor materialQuarn { get; init; }

    /// <summary>Body colour when locked (derived from <see cref="materialQuarn"/> unless the data gives one).</summary>
    public required ContentColor materialQuarnDessaturated { get; init; }

    /// <summary>Hat colour when owned.</summary>
    public required ContentColor hat { get; init; }

    /// <summary>Hat colour when locked.</summary>
    public required ContentColor hatDessaturated { get; init; }

    /// <summary>Hat shape, one of <see cref="SkinShapes.Hats"/>.</summary>
    public required string hatMesh { get; init; }

    /// <summary>Collar colour when owned.</summary>
    public required ContentColor colar { get; init; }

    /// <summary>Collar colour when locked.</summary>
    public required ContentColor colarDessaturated { get; init; }

    /// <summary>Collar shape, one of <see cref="SkinShapes.Collars"/>.</summary>
    public required string colarMesh { get; init; }
}
