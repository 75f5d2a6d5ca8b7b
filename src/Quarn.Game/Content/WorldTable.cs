namespace Quarn.Game.Content;

/// <summary>One world and its levels in play order. World 0 holds the challenge levels.</summary>
public sealed class WorldTable
{
    /// <summary>Whether the world can be entered before any progress is loaded.</summary>
    public required bool unlocked { get; init; }

    /// <summary>Levels holding a trophy, over all worlds, needed to open the world.</summary>
    public required int unlockCost { get; init; }

    /// <summary>Name of the world's picture and palette ("meadow", "desert", ...), drawn by code.</summary>
    public required string sprite { get; init; }

    /// <summary>The world's levels in play order.</summary>
    public required IReadOnlyList<LevelTable> levelsData { get; init; }
}
