using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The treasure chest that ends a hunt level.</summary>
public sealed class NewHuntBauType : LevelObjectType
{
    /// <summary>The state its animator plays when switched on.</summary>
    public const string OpenState = "Open";

    /// <inheritdoc/>
    public override string Name => nameof(NewHuntBau);

    /// <inheritdoc/>
    public override string Summary => "The treasure chest that ends a hunt level: the hero reaching it opens it once, with the reward sound; in a level of a world it only opens.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var (o, anim) = ChestBuild.Build(placed, OpenState);
        // Switched off until the chest opens; switching it on plays the opening.
        anim.DefaultState = OpenState;
        anim.Enabled = false;
        o.AddComponent<NewHuntBau>().animator = anim;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made != null) CreatureLooks.Chest(placed.Made.Transform, placed.Area, palette, hunt: true);
    }
}
