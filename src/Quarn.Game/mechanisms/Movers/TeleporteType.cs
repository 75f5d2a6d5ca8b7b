/*
 * Describes a portal to the level system, whose only property is a link to a partner of this same
 * type. Check demands that link under the name otherTele, which must stay spelled as in
 * Properties. Build makes the trigger with its Teleporte behaviour, while Look works from the
 * placed record alone and, unlike a look that needs the component, does not fetch it first.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A portal of the older set, paired with another.</summary>
public sealed class TeleporteType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Teleporte);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A portal: the hero (or a Teleportable object) entering it is placed at its partner at once, and can come back once it has left the partner.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("otherTele", "the partner portal, which links this one back", TypeName),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => LinkChecks.Require(check, "otherTele", "its partner " + TypeName);

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // TypeName is also the type the partner link accepts, so one constant ties the built
        // object and its link rule together.
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<Teleporte>();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette) => PortalLook.Build(placed, palette);
}
