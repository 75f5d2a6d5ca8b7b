/*
 * Turns a map placement into a web that can catch the hero, then draws its silk. Build makes the
 * trigger shape, the Teia that reacts to it, a child named Web and an animator that wobbles this
 * child. Look finds the child by that same name and lets TrapLooks.Web fill it, so it depends on
 * Build having run and draws nothing if no object was made.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A spider's web that holds the hero until the next jump input.</summary>
public sealed class TeiaType : LevelObjectType
{
    // The wobble of a catch or a release: a quick shiver that dies away.
    private const float WobbleTime = 0.5f;
    private const float WobbleSize = 0.12f;

    /// <inheritdoc/>
    public override string Name => nameof(Teia);

    /// <inheritdoc/>
    public override string Summary => "A spider's web: it stops the hero that runs into it until the next jump input, and catches again only once the hero has left it; it never kills.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Bool("webIsActive", true, "it catches the next hero that enters"),
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        var web = o.AddComponent<Teia>();
        // The strands get their own child so that the wobble scales only the picture, not the
        // object given the trigger shape.
        var strands = placed.Runtime.CreateObject("Web", o.Transform).Transform;
        var anim = o.AddComponent<Animator>();
        anim.AddState(Teia.WobbleState, WobbleTime, false, (_, t) =>
        {
            // The sine swings k around 1 while the last factor fades it to nothing at WobbleTime.
            // Width and height always add up to 2: near t = 0.04 k is about 1.11, so the web is
            // 1.11 wide and 0.89 high, and at t = 0.5 both are back at 1.
            var k = 1f + WobbleSize * MathF.Sin(t * 40f) * (1f - t / WobbleTime);
            strands.LocalScale = new Vector3(k, 2f - k, 1f);
        });
        web._anim = anim;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var strands = placed.Made?.Transform.Find("Web");
        if (strands != null) TrapLooks.Web(strands, placed.Area);
    }
}
