/*
 * Turns a map rectangle into a trigger whose BaseEnemy marker makes it deadly; the marker holds no
 * behaviour, so the kill belongs to whatever looks for it on contact. Look works only on an object
 * already made, and BaseEnemyLook picks the way the spikes point from the solid tiles beside the
 * area.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A deadly rectangle (spikes, a pit's floor): touching it kills the hero.</summary>
public sealed class BaseEnemyType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(BaseEnemy);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A deadly area (spikes, a spiked pit): touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Triggers);
        o.AddComponent<BaseEnemy>();
        placed.AddMainShape(o, trigger: true);
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made != null) BaseEnemyLook.Build(placed.Level, placed.Made, placed.Area, palette);
    }
}
