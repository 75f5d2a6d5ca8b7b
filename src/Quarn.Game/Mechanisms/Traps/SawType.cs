using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A fixed spinning saw: its shape kills.</summary>
public sealed class SawType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(Saw);

    /// <inheritdoc/>
    public override string Summary => "A fixed circular saw, spinning; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        o.AddComponent<BaseEnemy>();
        placed.AddMainShape(o, trigger: true);
        o.AddComponent<Saw>().model = Blade(o);
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var saw = placed.Made?.GetComponent<Saw>();
        if (saw?.model != null) TrapLooks.Blade(saw.model.Transform, Radius(placed), palette, electric: false);
    }

    /// <summary>The spinning blade of a saw: a child of <paramref name="saw"/> with the 3D spin body.</summary>
    internal static Spinner3D Blade(SceneObject saw) => saw.Runtime.CreateObject("Blade", saw.Transform).AddComponent<Spinner3D>();

    /// <summary>The blade's radius: half the smaller side of the object's area.</summary>
    internal static float Radius(PlacedObject placed) => MathF.Min(placed.Area.X, placed.Area.Y) * 0.5f;
}
