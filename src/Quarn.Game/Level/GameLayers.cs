using Quarn.Engine.Physics;

namespace Quarn.Game.Level;

/// <summary>The game's physics layers, named once before the first level is built.</summary>
public static class GameLayers
{
    /// <summary>Solid tiles: ground and walls.</summary>
    public const int Ground = 8;
    /// <summary>Movable and level objects that stop the hero (boxes, doors); the stuck watch looks for these.</summary>
    public const int Objects = 9;
    /// <summary>The hero's body and trigger.</summary>
    public const int Hero = 10;
    /// <summary>Pick-ups and deadly areas: triggers that no ground or wall probe should see.</summary>
    public const int Triggers = 11;
    /// <summary>Bullets: they stop at ground, walls, objects and heroes, and pass through triggers and each other.</summary>
    public const int Projectiles = 12;
    /// <summary>Walking and flying creatures: they meet ground, objects, heroes and bullets, not one another.</summary>
    public const int Creatures = 13;

    /// <summary>What the hero stands on.</summary>
    public static LayerMask GroundMask => LayerMask.FromLayer(Ground) | LayerMask.FromLayer(Objects);
    /// <summary>What turns the hero at once. Objects are left out: the stuck watch turns the hero at one that holds it.</summary>
    public static LayerMask WallMask => LayerMask.FromLayer(Ground);

    /// <summary>Names the layers; safe to call again.</summary>
    public static void Define()
    {
        Layers.Define(Ground, "Ground");
        Layers.Define(Objects, "Objects");
        Layers.Define(Hero, "Hero");
        Layers.Define(Triggers, "Triggers");
        Layers.Define(Projectiles, "Projectiles");
        Layers.Define(Creatures, "Creatures");
    }
}
