using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The registration both sets' springs share: the same fields, rule and look.</summary>
/// <typeparam name="TSpring">The set's spring.</typeparam>
public abstract class SpringType<TSpring> : TriggerObjectType<TSpring> where TSpring : Spring, new()
{
    /// <summary>A spring registered under the map type <paramref name="name"/>.</summary>
    protected SpringType(string name) : base(name) { }

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("jumpForce", 15f, "the vertical speed it gives, units per second"),
        ObjectProperty.Float("rearmTimer", 1f, "seconds before it works again"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => LinkChecks.NotNegative(check, "rearmTimer");

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made?.GetComponent<Spring>() is { } spring) SpringLook.Build(placed, palette, spring);
    }
}
