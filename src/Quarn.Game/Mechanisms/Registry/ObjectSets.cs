namespace Quarn.Game.Mechanisms;

/// <summary>
/// The two generations of level objects. A scene uses one set: worlds 1 to 3 are built from the older set, worlds 4
/// to 7 from the newer one; the hero, the totem parts, deadly areas and paths belong to both. Types not yet made
/// are named here too, so a level that uses one is told which set it belongs to as soon as it exists. The challenge
/// levels of world 0 take either set, one per scene, and each ends at <see cref="ChallengeChest"/> whichever it is:
/// that chest is the one the challenge manager answers (the hunt's chest calls only the hunt's manager).
/// </summary>
public static class ObjectSets
{
    /// <summary>
    /// Objects every level may hold: the hero, parts, deadly areas and paths, the empty markers, and the launchers
    /// that belong to neither generation (the lava spout and the key flyer).
    /// </summary>
    public static readonly IReadOnlySet<string> Common = new HashSet<string>(StringComparer.Ordinal)
    {
        "Character", "Objective", "BaseEnemy", "Path", "Porta", "Marcador", "Enemy_Lava", "KeyBullet",
    };

    /// <summary>The older set, for worlds 1 to 3.</summary>
    public static readonly IReadOnlySet<string> Older = new HashSet<string>(StringComparer.Ordinal)
    {
        "Door", "DoorLight", "WallButton", "WallBlockEngine", "Teleporte", "Vent", "Jumper", "Box", "BrokenPlatform",
        "Cannon", "Saw", "EletricSaw", "Lasers", "Skull", "Aranha", "Teia", "Enemy_AI", "Enemy_Patrol", "Bau",
    };

    /// <summary>The newer set, for worlds 4 to 7.</summary>
    public static readonly IReadOnlySet<string> Newer = new HashSet<string>(StringComparer.Ordinal)
    {
        "NewButton", "NewDoor", "NewWallButton", "NewWallBlockEngine", "NewTeleport", "NewVent", "NewJumper",
        "NewWater", "NewSandBox", "NewSaw", "NewLaser", "NewTrapTrigger", "NewBaseEnemy", "NewHuntBau",
    };

    /// <summary>The chest that ends every challenge level, in a scene of either set.</summary>
    public const string ChallengeChest = "Bau";

    /// <summary>The last world built from the older set.</summary>
    public const int LastOlderWorld = 3;

    /// <summary>True when a level of <paramref name="world"/> may hold an object of <paramref name="type"/>.</summary>
    public static bool Allows(int world, string type) =>
        Common.Contains(type) || (world <= LastOlderWorld ? Older : Newer).Contains(type);
}
