/*
 * Makes the floor plate available to levels: it lists the settings an author can edit, checks them
 * and builds an object carrying a Door. Link marks the slab with the plate's id and Look draws the
 * plate in the tint of that same id, so the two can be matched by colour. Look needs the object
 * from Build and does nothing without it.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A floor plate that holds a door slab open while something stands on it.</summary>
public sealed class DoorType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Door);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A floor plate that holds its Porta slab open while the hero or a box stands on it.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("door", "the Porta slab that slides", PortaType.TypeName),
        ObjectProperty.Link("checkPoint", "the centre of the detection circle; the plate's centre when none", MarcadorType.TypeName),
        ObjectProperty.Float("radius", 0.3f, "radius of the detection circle, units"),
        ObjectProperty.Float("doorSize", 1f, "how far the slab slides to open, units; a negative size slides it the other way (up)"),
        ObjectProperty.Bool("vertical", false, "false slides the slab along −x, true along −y (down)"),
        ObjectProperty.Float("vel", 6f, "approach rate: the share of the remaining way covered per second"),
        ObjectProperty.Bool("inverse", false, "the slab is open while nothing presses the plate"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        LinkChecks.Require(check, "door", "the Porta slab it opens");
        // Only the radius has its sign checked; a negative doorSize is a legal value that reverses
        // the slide.
        LinkChecks.NotNegative(check, "radius");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, 0);
        // No trigger shape is added here, unlike for NewButton: the plate works by a detection
        // circle, and this mask names the layers that may press it.
        o.AddComponent<Door>().collideWith = MechanismParts.Pressers;
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed) => LinkTint.Mark(placed.Linked("door"), placed.Id);

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var door = placed.Made?.GetComponent<Door>();
        if (door == null) return;
        // The plate's origin is its centre, so half the height down is the bottom edge: a height
        // of 0.5 gives y = -0.25.
        var bottom = new Vector3(0f, -placed.Area.Y * 0.5f, 0f);
        door.buttonModels = MechanismLooks.Plate(door.Transform, placed.Area.X, palette, LinkTint.For(placed.Id), bottom);
    }
}
