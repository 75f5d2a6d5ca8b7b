/*
 * Makes the floor button available to levels, from its editable settings to its trigger object and
 * its look. At run time NewButton does the switching, while this class supplies its layer mask and
 * its two plate models. Link and Look both use the button's id, which gives the button and the
 * objects it switches one tint.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A floor button of the newer set that switches doors, moving blocks and lasers.</summary>
public sealed class NewButtonType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewButton);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A floor button: pressed while the hero or a box is on it (or for good, or flipped on each press), it switches the objects it links.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Bool("startOn", false, "press the button once when the level starts"),
        ObjectProperty.Bool("singlePress", false, "once pressed, it stays pressed for good"),
        ObjectProperty.Bool("isToggle", false, "each new press flips it between pressed and released; leaving does nothing"),
        ObjectProperty.Links("interactiveObjects", "the objects it switches: on when pressed, off when released",
            NewDoorType.TypeName, NewWallBlockEngineType.TypeName, "NewLaser"),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // NewButton acts on trigger enter and exit callbacks, so it needs a trigger shape on its
        // own object.
        var o = MechanismParts.Trigger(placed, TypeName);
        // The mask is set here because authors have no property for it; shapes on other layers
        // neither press nor release the button.
        o.AddComponent<NewButton>().layerMaskToPress = MechanismParts.Pressers;
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        // Every linked entry gets this button's id, so a button with three doors tints all three
        // alike.
        for (var i = 0; i < placed.ArrayLength("interactiveObjects"); i++) LinkTint.Mark(placed.Linked("interactiveObjects", i), placed.Id);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var button = placed.Made?.GetComponent<NewButton>();
        if (button == null) return;
        var models = MechanismLooks.Plate(button.Transform, placed.Area.X, palette, LinkTint.For(placed.Id), new Vector3(0f, -placed.Area.Y * 0.5f, 0f));
        // The order matters: model 0 is the released look and model 1 the pressed one, and
        // NewButton shows one while hiding the other.
        button.renderOff = models[0];
        button.renderOn = models[1];
    }
}
