namespace Quarn.Game.Content;

/// <summary>One balloon the hero can carry and glide under.</summary>
public sealed class BalloonTable
{
    /// <summary>Localisation tag of the name, brackets included ("[BALLOON_STAR]"), passed to Localize unchanged.</summary>
    public required string name { get; init; }

    /// <summary>Owned before any progress is loaded.</summary>
    public required bool unlocked { get; init; }

    /// <summary>Shape of the balloon model created under the hero's balloon anchor, one of <see cref="SkinShapes.Balloons"/>.</summary>
    public required string balloonPrefab { get; init; }

    /// <summary>Colour when owned.</summary>
    public required ContentColor balloonMaterial { get; init; }

    /// <summary>Colour when locked.</summary>
    public required ContentColor balloonMaterialDessaturated { get; init; }

    /// <summary>Challenge counter value at which a completed challenge level wins this balloon; 0 for the starting balloon.</summary>
    public required int unlockLevel { get; init; }
}
