/*
 * Describes the spring to the level system: its map name, its two tunable numbers with their
 * defaults, and how it is checked, built and drawn. Check covers only rearmTimer, so jumpForce
 * gets no range test here. Build makes the trigger and its behaviour, and Look later decorates
 * what it finds in placed.Made. The map name comes from nameof, so renaming the NewJumper class
 * also renames the type that maps refer to.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A spring of the newer set: only the hero fires it.</summary>
public sealed class NewJumperType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewJumper);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A spring: the hero touching it is thrown up at jumpForce, keeping its horizontal speed; it rearms after rearmTimer seconds.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("jumpForce", 15f, "the vertical speed it gives, units per second"),
        ObjectProperty.Float("rearmTimer", 1f, "seconds before it works again"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => LinkChecks.NotNegative(check, "rearmTimer");

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, TypeName);
        o.AddComponent<NewJumper>();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        // The look is requested through Spring, not NewJumper; with no made object or no Spring on
        // it, nothing is drawn.
        if (placed.Made?.GetComponent<Spring>() is { } spring) SpringLook.Build(placed, palette, spring);
    }
}
