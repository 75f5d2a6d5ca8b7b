namespace Quarn.Game.State;

/// <summary>One world: whether it is open, how many trophies open it, and its levels in play order.</summary>
[Serializable]
public sealed class WorldData
{
    /// <summary>The world can be entered.</summary>
    public bool unlocked;

    /// <summary>Number of levels with a trophy needed to open the world.</summary>
    public int unlockCost;

    /// <summary>The world's levels in play order.</summary>
    public LevelData[] levelsData = Array.Empty<LevelData>();

    /// <summary>Name of the code-drawn picture of the world on the level screen.</summary>
    public string sprite = "";
}
