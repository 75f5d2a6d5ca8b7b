/*
 * Builds the chest from the parts in ChestBuild and adds Bau, which reacts to the trigger; Look
 * then dresses the built object and finds its "Lid" pivot by name.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The treasure chest that ends a challenge level.</summary>
public sealed class BauType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(Bau);

    /// <inheritdoc/>
    public override string Summary => "The treasure chest that ends a challenge level: the hero reaching it opens it once, with the reward sound; in a level of a world it only opens.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // Bau's cue plays the state under this same constant, so the animator and the cue agree on
        // the name.
        var (o, anim) = ChestBuild.Build(placed, Bau.OpenState);
        o.AddComponent<Bau>().animator = anim;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made != null) CreatureLooks.Chest(placed.Made.Transform, placed.Area, palette, hunt: false);
    }
}
