using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The registration both sets' portals share: a partner of the same type, the same look.</summary>
/// <typeparam name="TPortal">The set's portal.</typeparam>
/// <param name="name">The map type; a portal's partner is of the same type.</param>
public abstract class PortalType<TPortal>(string name) : TriggerObjectType<TPortal>(name) where TPortal : Portal, new()
{
    /// <inheritdoc/>
    public override string Summary => "A portal: the hero (or a Teleportable object) entering it is placed at its partner at once, and can come back once it has left the partner.";

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("otherTele", "the partner portal, which links this one back", name),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => LinkChecks.Require(check, "otherTele", "its partner " + Name);

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette) => PortalLook.Build(placed, palette);
}
