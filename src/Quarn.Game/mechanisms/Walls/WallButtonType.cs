/*
 * Describes the older wall button to the level system, linking it to blocks of the WallBlockEngine
 * type only. Build creates the trigger and its WallButton, Link ties the blocks to the button by
 * id, and Look draws the knob in the tint for that id.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A one-shot wall button that starts its older moving blocks.</summary>
public sealed class WallButtonType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(WallButton);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A one-shot wall button: the first touch of the hero or a box starts its WallBlockEngine blocks.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Links("_blocks", "the blocks it starts", WallBlockEngineType.TypeName),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<WallButton>();
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        // The name _blocks must match the one declared in Properties, since the links are read by
        // that string. The button's own id is the key, not the block's, so all its blocks share
        // one mark.
        for (var i = 0; i < placed.ArrayLength("_blocks"); i++) LinkTint.Mark(placed.Linked("_blocks", i), placed.Id);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var button = placed.Made?.GetComponent<WallButton>();
        // Without a made WallButton there is nowhere to attach the knob or store its models, so
        // the step is skipped.
        if (button != null) button._models = MechanismLooks.WallKnob(button.Transform, placed.Area, palette, LinkTint.For(placed.Id));
    }
}
