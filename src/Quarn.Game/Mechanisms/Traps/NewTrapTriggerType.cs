using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A trap plate of the newer set that raises the deadly parts it links for a while when stepped on.</summary>
public sealed class NewTrapTriggerType : LevelObjectType
{
    /// <summary>The links to the deadly parts its animations raise and lower.</summary>
    public const string TrapsProperty = "traps";

    // How long the arm and disarm animations take to raise and lower the parts.
    private const float MoveTime = 0.2f;

    /// <inheritdoc/>
    public override string Name => nameof(NewTrapTrigger);

    /// <inheritdoc/>
    public override string Summary => "A trap plate: when anything steps on it, the deadly parts it links spring up at once and sink again delay seconds later; steps while armed are ignored.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Links(TrapsProperty, "the deadly areas it raises, down until it is triggered (at least one)", BaseEnemyType.TypeName) with { ReadByBuild = true },
        ObjectProperty.Float("delay", 1.5f, "seconds between arming and disarming"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        if (!check.Source.Properties.ContainsKey(TrapsProperty + "[0]")) throw check.Fail("a NewTrapTrigger needs object properties \"traps[0]\", \"traps[1]\", …: the deadly areas it raises");
        if (check.Source.Properties.GetFloat("delay", 1.5f) < 0f) throw check.Fail("a NewTrapTrigger's delay is seconds, not negative");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        var trap = o.AddComponent<NewTrapTrigger>();
        trap._anim = o.AddComponent<Animator>();
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var trap = placed.Made?.GetComponent<NewTrapTrigger>();
        if (trap?._anim == null) return;
        var parts = new List<SceneObject>();
        for (var i = 0; i < placed.ArrayLength(TrapsProperty); i++)
            if (placed.Linked(TrapsProperty, i) is { } part) parts.Add(part);
        var moved = parts.ToArray();
        foreach (var part in moved) part.SetActive(false);
        // Arming shows the parts (their shapes with them) growing in; disarming shrinks them and takes them away.
        trap._anim.AddState(NewTrapTrigger.ActivateState, MoveTime, false, (_, t) => Move(moved, t / MoveTime, true));
        trap._anim.AddState(NewTrapTrigger.DesactiveState, MoveTime, false, (_, t) => Move(moved, 1f - t / MoveTime, t < MoveTime));
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made != null) TrapLooks.TriggerPlate(placed.Made.Transform, placed.Area, palette);
    }

    private static void Move(SceneObject[] parts, float up, bool shown)
    {
        var scale = new Vector3(1f, 0.3f + 0.7f * Math.Clamp(up, 0f, 1f), 1f);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].SetActive(shown);
            parts[i].Transform.LocalScale = scale;
        }
    }
}
