using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The registration both sets' fans share; each set has its own default rising speed.</summary>
/// <typeparam name="TVent">The set's fan.</typeparam>
/// <param name="name">The map type.</param>
/// <param name="defaultSpeed">The set's rising speed when the map gives none, units per second.</param>
public abstract class UpdraftType<TVent>(string name, float defaultSpeed) : TriggerObjectType<TVent>(name) where TVent : Updraft, new()
{
    /// <inheritdoc/>
    public override string Summary => "A fan's updraft: inside the rectangle a gliding hero rises at ventVel instead of sinking.";

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("ventVel", defaultSpeed, "the gliding hero's rising speed inside the zone, units per second"),
    ];

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made?.GetComponent<TVent>() is { } vent) VentLook.Build(placed, palette, vent);
    }
}
