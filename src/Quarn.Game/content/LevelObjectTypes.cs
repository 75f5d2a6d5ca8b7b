namespace Quarn.Game.Content;

/// <summary>
/// The object types a level map may place in its `Objects` layer: each names the template the level builder
/// creates. A type missing here is a typo or a mechanism the game cannot build, and the map check refuses it,
/// so a new mechanism is added to <see cref="Mechanisms"/> when its template is written.
/// </summary>
public static class LevelObjectTypes
{
    /// <summary>The hero's start; its centre is where the hero stands. Exactly one per level.</summary>
    public const string Character = "Character";

    /// <summary>A totem part with an int property `id` 0, 1 or 2; each id exactly once.</summary>
    public const string Objective = "Objective";

    /// <summary>A deadly rectangle (spikes, a pit's floor): touching it kills the hero.</summary>
    public const string BaseEnemy = "BaseEnemy";

    /// <summary>The mechanisms, traps and creatures a map may place besides the three above.</summary>
    public static IReadOnlyList<string> Mechanisms { get; } =
    [
        "Box", "BrokenPlatform",
        "Door", "NewDoor", "WallButton", "NewButton", "NewWallButton", "WallBlockEngine", "NewWallBlockEngine",
        "Teleporte", "Vent", "Jumper", "NewWater",
        "Cannon", "Enemy_Lava",
        "Saw", "EletricSaw", "NewSaw", "Lasers", "NewLaser", "Aranha", "Teia", "Skull", "NewTrapTrigger",
        "Enemy_AI", "Enemy_Patrol",
    ];

    /// <summary>Called by the map check: whether a map object may carry <paramref name="type"/>.</summary>
    public static bool IsKnown(string type)
    {
        if (type is Character or Objective or BaseEnemy)
        {
            return true;
        }

        foreach (string mechanism in Mechanisms)
        {
            if (mechanism == type)
            {
                return true;
            }
        }

        return false;
    }
}
