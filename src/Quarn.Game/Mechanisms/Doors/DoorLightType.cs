/*
 * Sets up a lamp that the hero toggles and ties it by colour to the slab it moves. Build makes the
 * trigger that DoorLight listens on, while Link and Look both take the tint from the lamp's own
 * id, so the slab and its lamp can be matched by eye.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A light the hero toggles by running through it: on shuts its door slab, off opens it.</summary>
public sealed class DoorLightType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(DoorLight);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A light the hero toggles by running through it: on shuts its Porta slab, off slides it open.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("door", "the Porta slab that slides", PortaType.TypeName),
        ObjectProperty.Float("doorSize", 1f, "how far the slab slides, units"),
        ObjectProperty.Bool("vertical", false, "false slides the slab along x, true along y"),
        ObjectProperty.Int("dir", 1, "the side it opens to: 1 towards −x (down), −1 towards +x (up)") with { Choices = [-1, 1] },
        ObjectProperty.Float("vel", 6f, "approach rate: the share of the remaining way covered per second"),
        ObjectProperty.Bool("on", false, "the start state: on keeps the slab shut"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => LinkChecks.Require(check, "door", "the Porta slab it moves");

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        // DoorLight works out the open place once, in OnStart, from the door's position, doorSize,
        // dir and vertical, so these must be set before then: a slab at x = 4 with size 1 opens to
        // 3 for dir 1 and to 5 for dir -1.
        o.AddComponent<DoorLight>();
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed) => LinkTint.Mark(placed.Linked("door"), placed.Id);

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var light = placed.Made?.GetComponent<DoorLight>();
        // Order matters: Show lights index 1 while on and index 0 while off, and runs only at the
        // start and at a toggle.
        if (light != null) light.buttonModels = MechanismLooks.Lamp(light.Transform, placed.Area, palette, LinkTint.For(placed.Id));
    }
}
