/*
 * Describes a fan's updraft zone to the level system, with its rising speed as the one tunable
 * value. The default speed is read from NewVent itself, so changing that constant changes the
 * listed default too. Build turns the placed area into a trigger carrying NewVent, and Look finds
 * that component again through placed.Made.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the newer set with an updraft zone.</summary>
public sealed class NewVentType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewVent);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A fan's updraft: inside the rectangle a gliding hero rises at ventVel instead of sinking.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("ventVel", NewVent.DefaultSpeed, "the gliding hero's rising speed inside the zone, units per second"),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<NewVent>();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        // The pattern both tests and names the component: a null Made or a missing NewVent skips
        // the look, so VentLook always receives a real vent.
        if (placed.Made?.GetComponent<NewVent>() is { } vent) VentLook.Build(placed, palette, vent);
    }
}
