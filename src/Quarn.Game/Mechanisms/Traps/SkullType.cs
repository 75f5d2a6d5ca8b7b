using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A skull plate that raises and arms the spikes it links when anything steps on it.</summary>
public sealed class SkullType : LevelObjectType
{
    /// <summary>The links to the spikes it raises.</summary>
    public const string SpikesProperty = "spikes";

    // The spikes rise through the first part of the wait before they arm.
    private const float RiseTime = 0.3f;

    /// <inheritdoc/>
    public override string Name => nameof(Skull);

    /// <inheritdoc/>
    public override string Summary => "A skull plate: when anything steps on it, the spikes it links rise and arm after startDelay seconds, stay armed delay seconds and sink; steps during a cycle change nothing.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Links(SpikesProperty, "the deadly areas it raises, down until it is triggered (at least one)", BaseEnemyType.TypeName) with { ReadByBuild = true },
        ObjectProperty.Float("startDelay", 0.5f, "seconds from the trigger to arming"),
        ObjectProperty.Float("delay", 1.5f, "seconds the spikes stay armed"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        if (!check.Source.Properties.ContainsKey(SpikesProperty + "[0]")) throw check.Fail("a Skull needs object properties \"spikes[0]\", \"spikes[1]\", …: the deadly areas it raises");
        // Zero passes for both, and a missing property counts as its default.
        if (check.Source.Properties.GetFloat("startDelay", 0.5f) < 0f || check.Source.Properties.GetFloat("delay", 1.5f) < 0f)
            throw check.Fail("a Skull's startDelay and delay are seconds, not negative");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        var skull = o.AddComponent<Skull>();
        var anim = o.AddComponent<Animator>();
        // Captures the skull, not its arrays, because Link replaces those after this runs. With
        // the default startDelay of 0.5 the spikes are fully up 0.2 seconds before they arm.
        anim.AddState(Skull.ActivateState, RiseTime, false, (_, t) => Raise(skull, t / RiseTime));
        // Draws nothing, as Skull.Disarm swaps the models itself; playing it takes the animator
        // off the rise, which would show the spikes again.
        anim.AddState(Skull.EmptyState, 0.01f, false, static (_, _) => { });
        skull._anim = anim;
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var skull = placed.Made?.GetComponent<Skull>();
        if (skull == null) return;
        var n = placed.ArrayLength(SpikesProperty);
        var up = new List<SceneObject>(n);
        var down = new List<SceneObject>(n);
        for (var i = 0; i < n; i++)
        {
            var spike = placed.Linked(SpikesProperty, i);
            // A link that finds nothing is skipped in both lists, so they stay paired by index: if
            // only links 0 and 2 resolve, entry 1 of each belongs to link 2.
            if (spike == null) continue;
            // Made without a parent, since it must show while the spike is inactive.
            var rest = placed.Runtime.CreateObject("Retracted");
            rest.Transform.Position = spike.Transform.Position;
            up.Add(spike);
            down.Add(rest);
        }
        skull._modelsActivated = up.ToArray();
        skull._modelsDesactivated = down.ToArray();
        for (var i = 0; i < up.Count; i++)
        {
            up[i].SetActive(false);
            // Hiding the spike is not enough: Raise shows it before startDelay is over, and the
            // shape must stay off until Skull arms it.
            var shape = up[i].GetComponent<Quarn.Engine.Physics.BoxShape2D>();
            if (shape != null) shape.Enabled = false;
        }
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var skull = placed.Made?.GetComponent<Skull>();
        if (skull == null) return;
        TrapLooks.SkullPlate(skull, placed.Area, palette);
        // Relies on the arrays Link filled; before that they are empty and no slots are dressed.
        for (var i = 0; i < skull._modelsDesactivated.Length; i++)
        {
            // The slot takes the size of its spike's placed area; a spike whose id is not in the
            // table gets 1 by 1.
            var size = placed.Level.Placed.TryGetValue(skull._modelsActivated[i].GetComponent<MapObject>()?.id ?? 0, out var spike) ? spike.Area : Vector2.One;
            TrapLooks.Slots(skull._modelsDesactivated[i], size);
        }
    }

    // Shows the spikes growing out of the ground at fraction k of the rise.
    private static void Raise(Skull skull, float k)
    {
        var n = Math.Min(skull._modelsActivated.Length, skull._modelsDesactivated.Length);
        for (var i = 0; i < n; i++)
        {
            skull._modelsDesactivated[i].SetActive(false);
            var spike = skull._modelsActivated[i];
            spike.SetActive(true);
            // The height runs from a quarter to full: 0.15 seconds into the rise k is 0.5 and the
            // height 0.625. Each call sets it afresh, so a rise cut short leaves nothing to reset.
            spike.Transform.LocalScale = new Vector3(1f, 0.25f + 0.75f * Math.Clamp(k, 0f, 1f), 1f);
        }
    }
}
