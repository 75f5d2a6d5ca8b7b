using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A door slab: a solid block that a <see cref="Door"/> plate or a <see cref="DoorLight"/> slides open.</summary>
public sealed class PortaType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Porta);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A door slab: a solid block that a Door plate or a DoorLight slides open.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Kinematic(placed, TypeName);
        o.AddComponent<Porta>();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made is { } o) MechanismLooks.Slab(o, placed.Area, palette, LinkTint.Of(o, palette.Accent));
    }
}
