namespace Quarn.Game.State;

/// <summary>One level of a world: its scene, whether it is open and finished, its trophy and times.</summary>
[Serializable]
public sealed class LevelData
{
    /// <summary>Name of the level's scene; the value loaded to play it.</summary>
    public string levelName = "";

    /// <summary>The level can be played.</summary>
    public bool unlocked;

    /// <summary>The level has been finished at least once.</summary>
    public bool quarn;

    /// <summary>Best trophy: 1 gold, 2 silver, 3 bronze, 4 none.</summary>
    public int currentTrofy = 4;

    /// <summary>Best time-attack time in seconds; 0 means none yet.</summary>
    public float bestTime;

    /// <summary>A finish time below it earns gold.</summary>
    public float gold;

    /// <summary>A finish time below it (and not below gold) earns silver.</summary>
    public float silver;
}
