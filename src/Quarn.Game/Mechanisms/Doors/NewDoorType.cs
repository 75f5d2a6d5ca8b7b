/*
 * Makes the shrinking door available to levels and sets up the geometry its motion relies on.
 * Build puts the origin on the floor edge, and both the collision box and the slab are raised by
 * half the height, so NewDoor only has to change the vertical scale. Link then sets the shut
 * height and connects the button, which needs the door's properties and links to be filled in.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A door of the newer set that shrinks open into the floor and grows shut.</summary>
public sealed class NewDoorType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewDoor);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A door that shrinks open into the floor and grows shut, switched by its button or any NewButton that links it.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("button", "a NewButton whose press opens and whose release closes it", NewButtonType.TypeName),
        ObjectProperty.Bool("isOpen", false, "opens when the level starts"),
        ObjectProperty.Float("maxSize", 1f, "its height when shut, as a share of the rectangle's height"),
        ObjectProperty.Float("timeToChange", 2f, "seconds for a full open or close"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        // Zero is allowed, since NewDoor skips its division by maxSize in that case.
        LinkChecks.NotNegative(check, "maxSize");
        LinkChecks.NotNegative(check, "timeToChange");
    }

    // The door stands on its rectangle's bottom edge, so scaling its height shrinks it into the floor.
    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Objects);
        o.Transform.Position = new Vector3(MechanismParts.Bottom(placed), 0f);
        var box = o.AddComponent<BoxShape2D>();
        box.Size = placed.Area;
        // Raises the box so its lower edge meets the origin: a height of 3 gives an offset of 1.5,
        // and at scale 0.5 the box covers 0 to 1.5.
        box.Offset = new Vector2(0f, placed.Area.Y * 0.5f);
        box.Friction = 0f;
        o.AddComponent<NewDoor>();
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var door = placed.Made?.GetComponent<NewDoor>();
        if (door == null) return;
        // Starts the door shut. With maxSize 0.5 a rectangle 4 high gives a door 2 high; an isOpen
        // door then shrinks from there in OnStart.
        door.Height = door.maxSize;
        // The door may have been enabled before its button was linked. Repeating the call is
        // harmless, as Listen returns early when already connected to that button.
        door.Listen();
        // Uses the button's id so that the door takes the button's tint, and falls back to the
        // door's own id if the button has no MapObject.
        if (placed.Linked("button") is { } button) LinkTint.Mark(placed.Made, button.GetComponent<MapObject>()?.id ?? placed.Id);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made is not { } o) return;
        // The same half-height offset as the collision box keeps the slab and the solid part
        // together while they shrink.
        MechanismLooks.Slab(o, placed.Area, palette, LinkTint.Of(o, palette.Accent), new Vector3(0f, placed.Area.Y * 0.5f, 0f));
    }
}
