using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// One type of map object (`Character`, `Box`, `NewDoor`, …): everything the game knows about it in one place,
/// asked by the map check, the level builder and the level tools through <see cref="LevelObjectRegistry"/>.
/// A subclass with a public parameterless constructor is found and registered by itself.
/// </summary>
public abstract class LevelObjectType
{
    /// <summary>The type (or class) a map object gives: the component's name, misspellings included.</summary>
    public abstract string Name { get; }

    /// <summary>What it is, in one sentence for a level author.</summary>
    public abstract string Summary { get; }

    /// <summary>The shapes a map may give it; the map check refuses the others.</summary>
    public virtual ObjectShapes Shapes => ObjectShapes.Any;

    /// <summary>The custom properties a map may set; any other is refused by the map check.</summary>
    public virtual IReadOnlyList<ObjectProperty> Properties => [];

    /// <summary>
    /// Whether the map's object name and plain property values are written onto the built object (its name and
    /// its components' same-named fields). False for objects whose name and fields the game itself owns.
    /// </summary>
    public virtual bool TakesMapFields => true;

    /// <summary>
    /// Called by the map check for each object of this type, before its properties are checked against
    /// <see cref="Properties"/>; throws <see cref="ObjectCheck.Fail"/> for what makes the object unplayable.
    /// </summary>
    public virtual void Check(ObjectCheck check)
    {
    }

    /// <summary>
    /// Called by the level builder in map order: makes the object's working parts (bodies, shapes, components)
    /// without any look, and returns its scene object, or null when it leaves nothing in the scene (a path).
    /// </summary>
    public abstract SceneObject? Build(PlacedObject placed);

    /// <summary>
    /// Called once every object of the map is built and its plain fields are set, after the links that name a
    /// field of the built components were wired: the place for links that need more than a field set.
    /// </summary>
    public virtual void Link(PlacedObject placed)
    {
    }

    /// <summary>
    /// Called by the level looks that draw (the game's own, not a headless tool's) after every link: adds the
    /// object's visible parts in the world's <paramref name="palette"/>. Working parts never depend on it.
    /// </summary>
    public virtual void Look(PlacedObject placed, WorldPalette palette)
    {
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
