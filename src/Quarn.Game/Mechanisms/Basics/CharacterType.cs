using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes;

namespace Quarn.Game.Mechanisms;

/// <summary>The hero's start: the hero stands with its centre at the object's centre. Exactly one per level.</summary>
public sealed class CharacterType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Character);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "Where the hero starts: its centre is the hero's. Exactly one per level.";

    // The hero's name and tuning are the game's; the map only places it.
    /// <inheritdoc/>
    public override bool TakesMapFields => false;

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        if (check.Earlier(TypeName) is { } hero)
        {
            throw check.Fail($"a second {TypeName}; {hero.Label} is already the hero start");
        }

        check.RequireFree("the hero start");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var build = placed.Level;
        if (build.Hero != null)
        {
            build.Runtime.Log.Error($"Level {build.SceneName}: {placed} is a second hero start; only the first is used.");
            return null;
        }
        var hero = LevelHero.Build(build, placed.Center);
        build.Hero = hero;
        return hero.Owner;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made?.GetComponent<Character>() is { } hero) HeroLook.Build(hero, placed.Level.Tables, palette);
    }
}
