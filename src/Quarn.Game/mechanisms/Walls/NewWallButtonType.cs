/*
 * Describes a wall button and the blocks it sends forwards to the level system. Build makes the
 * trigger with its behaviour, Link marks the linked blocks with the button's id, and Look colours
 * the knob by that id, so a player can match button and blocks.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A one-shot wall button of the newer set that sends its moving blocks forwards.</summary>
public sealed class NewWallButtonType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewWallButton);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A one-shot wall button: the first touch of the hero or a box sends its NewWallBlockEngine blocks forwards; with none it stays armed.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Links("_blocks", "the blocks it sends forwards", NewWallBlockEngineType.TypeName),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<NewWallButton>();
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        // Each linked block is marked under this button's id: with two links, i takes 0 and 1 and
        // both get the same id. An empty list marks nothing.
        for (var i = 0; i < placed.ArrayLength("_blocks"); i++) LinkTint.Mark(placed.Linked("_blocks", i), placed.Id);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var button = placed.Made?.GetComponent<NewWallButton>();
        // The knob's tint is looked up by the id used in Link, and the returned models are kept on
        // the button component.
        if (button != null) button._models = MechanismLooks.WallKnob(button.Transform, placed.Area, palette, LinkTint.For(placed.Id));
    }
}
