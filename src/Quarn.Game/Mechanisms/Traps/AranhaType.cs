using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A spider on a thread that travels the waypoints of its path: its shape kills.</summary>
public sealed class AranhaType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(Aranha);

    /// <inheritdoc/>
    public override string Summary => "A spider hanging from a thread tied where it starts, travelling the waypoints of its path round and round; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } = EletricSawType.Travelling(1.5f);

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => Waypoints.Check(check);

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        o.AddComponent<BaseEnemy>();
        placed.AddMainShape(o, trigger: true);
        var spider = o.AddComponent<Aranha>();
        spider._transform = o.Transform;
        // The thread is tied where the spider starts and hangs down to it.
        var thread = placed.Runtime.CreateObject("fio");
        thread.Transform.Position = new Vector3(placed.Center, 0.05f);
        thread.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        spider.fio = thread.Transform;
        return o;
    }

    // The path may come later in the map than the traveller, so its waypoints wait for the link step.
    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var spider = placed.Made?.GetComponent<Aranha>();
        if (spider != null) spider.targets = Waypoints.Build(placed);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var spider = placed.Made?.GetComponent<Aranha>();
        if (spider == null) return;
        TrapLooks.Spider(spider.Transform, SawType.Radius(placed), palette);
        if (spider.fio != null) TrapLooks.Thread(spider.fio);
        TrapLooks.Marks(spider.targets, palette);
    }
}
