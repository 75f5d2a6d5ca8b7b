using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// How level objects tell a hero's shape from anything else: a shape on the hero layer, or on an object (or under
/// a body) that carries the level hero. Both heroes stand on the hero layer, so the level hero and the endless
/// hero are alike to every object that asks.
/// </summary>
internal static class HeroShapes
{
    /// <summary>Whether <paramref name="shape"/> belongs to a hero.</summary>
    public static bool IsHero(Shape2D shape) => shape.Owner.Layer == GameLayers.Hero || LevelHero(shape) != null;

    /// <summary>The level hero <paramref name="shape"/> belongs to, or null.</summary>
    public static Character? LevelHero(Shape2D shape)
    {
        var hero = shape.Owner.GetComponent<Character>();
        if (hero != null) return hero;
        var body = shape.AttachedBody;
        return body == null ? null : body.Owner.GetComponent<Character>();
    }

    /// <summary>Whether the level hero of the scene is there and still playing (not dead, not finished).</summary>
    public static bool LevelHeroPlaying(Runtime runtime)
    {
        var hero = Character._character;
        return hero != null && hero.IsAlive && hero.Runtime == runtime && !hero.finished;
    }
}
