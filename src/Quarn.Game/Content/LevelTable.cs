namespace Quarn.Game.Content;

/// <summary>
/// One level as the data gives it; the game state copies it into its level record at start-up.
/// Field names are the record's own.
/// </summary>
public sealed class LevelTable
{
    /// <summary>Scene name of the level ("Level_2_5", "Hunt_3"), loaded to play it.</summary>
    public required string levelName { get; init; }

    /// <summary>Whether the level can be played before any progress is loaded.</summary>
    public required bool unlocked { get; init; }

    /// <summary>Finished at least once; false in shipped data.</summary>
    public bool quarn { get; init; }

    /// <summary>Best trophy: 1 gold, 2 silver, 3 bronze, 4 none.</summary>
    public required int currentTrofy { get; init; }

    /// <summary>Best time-attack time in seconds; 0 means none yet.</summary>
    public double bestTime { get; init; }

    /// <summary>A finish time (seconds) below this earns gold.</summary>
    public required double gold { get; init; }

    /// <summary>A finish time (seconds) below this, and not below <see cref="gold"/>, earns silver.</summary>
    public required double silver { get; init; }
}
