using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>The working parts both chests share: the trigger, and the lid that the opening swings back.</summary>
internal static class ChestBuild
{
    /// <summary>Seconds the lid takes to swing open.</summary>
    public const float OpenTime = 0.6f;
    /// <summary>How far the lid swings back, degrees.</summary>
    public const float OpenAngle = 105f;

    /// <summary>The chest's object, its trigger and its animator with the opening state (named
    /// <paramref name="state"/>), which swings the "Lid" pivot back.</summary>
    public static (SceneObject Owner, Animator Animator) Build(PlacedObject placed, string state)
    {
        var o = placed.Create(placed.Type.Name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        var half = placed.Area * 0.5f;
        var lid = placed.Runtime.CreateObject("Lid", o.Transform).Transform;
        // Hinged at the back of the top edge.
        lid.LocalPosition = new Vector3(0f, -half.Y + placed.Area.Y * 0.62f, 0.3f);
        var anim = o.AddComponent<Animator>();
        anim.AddState(state, OpenTime, false, (_, t) =>
        {
            var k = t / OpenTime;
            lid.LocalEulerAngles = new Vector3(-OpenAngle * (1f - (1f - k) * (1f - k)), 0f, 0f);
        });
        return (o, anim);
    }
}
