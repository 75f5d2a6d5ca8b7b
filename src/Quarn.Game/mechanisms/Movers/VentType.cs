/*
 * Describes the older fan to the level system: an area with one speed property whose default is
 * taken from Vent.DefaultSpeed. Build attaches the Vent behaviour to a trigger made from the
 * placed record, and Look hands that same component to VentLook. The map name follows the Vent
 * class name through nameof, so a rename there changes it.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the older set with an updraft zone.</summary>
public sealed class VentType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Vent);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A fan's updraft: inside the rectangle a gliding hero rises at ventVel instead of sinking.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("ventVel", Vent.DefaultSpeed, "the gliding hero's rising speed inside the zone, units per second"),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<Vent>();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        // Asks for Vent, the exact component Build added; when Made is null or lacks it, the fan
        // is left without a look.
        if (placed.Made?.GetComponent<Vent>() is { } vent) VentLook.Build(placed, palette, vent);
    }
}
