using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The registration both sets' wall buttons share: a list of blocks of the set's own kind, each tinted as its
/// button, and the knob on the wall.
/// </summary>
/// <typeparam name="TButton">The set's wall button.</typeparam>
/// <param name="name">The map type.</param>
/// <param name="blockType">The map type of the blocks it moves.</param>
/// <param name="blocksMeaning">What the button does to them, for the catalogue.</param>
public abstract class WallKnobType<TButton>(string name, string blockType, string blocksMeaning)
    : TriggerObjectType<TButton>(name) where TButton : Component, new()
{
    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Links("_blocks", blocksMeaning, blockType),
    ];

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        for (var i = 0; i < placed.ArrayLength("_blocks"); i++) LinkTint.Mark(placed.Linked("_blocks", i), placed.Id);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var button = placed.Made?.GetComponent<TButton>();
        if (button != null) SetModels(button, MechanismLooks.WallKnob(button.Transform, placed.Area, palette, LinkTint.For(placed.Id)));
    }

    /// <summary>Hands the knob's models to the button, which moves them when pressed.</summary>
    protected abstract void SetModels(TButton button, SceneObject?[] models);
}
