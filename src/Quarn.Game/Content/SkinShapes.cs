namespace Quarn.Game.Content;

/// <summary>
/// The procedural shapes that skins and balloons may name. The data is checked against these lists
/// so a misspelt shape is caught when the tables load instead of drawing nothing in a menu.
/// </summary>
public static class SkinShapes
{
    /// <summary>Shape name meaning "no hat" or "no collar".</summary>
    public const string None = "none";

    /// <summary>Hat shapes, built from primitives by the skin renderer.</summary>
    public static IReadOnlyList<string> Hats { get; } =
    [
        None, "cap", "beanie", "flower", "pirate", "crown", "chef", "cowboy", "viking", "wizard", "party",
        "helmet", "headband", "santa", "antenna", "headphones", "witch", "bunnyears", "halo", "explorer",
    ];

    /// <summary>Collar shapes.</summary>
    public static IReadOnlyList<string> Collars { get; } =
    [
        None, "scarf", "bowtie", "bandana", "ruff", "necklace", "bell", "medal",
    ];

    /// <summary>Balloon shapes.</summary>
    public static IReadOnlyList<string> Balloons { get; } =
    [
        "round", "heart", "star", "cloud", "moon", "fish", "crystal", "sun",
    ];
}
