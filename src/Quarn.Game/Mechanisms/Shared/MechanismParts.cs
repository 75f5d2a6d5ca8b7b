using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>The working parts the doors, buttons, walls and movers are made of.</summary>
internal static class MechanismParts
{
    /// <summary>A zone: the object's main shape as a trigger on the trigger layer, which no ground probe sees.</summary>
    public static SceneObject Trigger(PlacedObject placed, string name)
    {
        var o = placed.Create(name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        return o;
    }

    /// <summary>A moving solid: a kinematic body with the object's box on the objects layer, which the hero stands on
    /// and is stopped by.</summary>
    public static SceneObject Kinematic(PlacedObject placed, string name)
    {
        var o = placed.Create(name, GameLayers.Objects);
        var body = o.AddComponent<RigidBody2D>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        var box = o.AddComponent<BoxShape2D>();
        box.Size = placed.Area;
        box.Friction = 0f;
        return o;
    }

    /// <summary>What presses plates and floor buttons: the hero and the level's movable objects.</summary>
    public static LayerMask Pressers => LayerMask.FromLayer(GameLayers.Hero) | LayerMask.FromLayer(GameLayers.Objects);

    /// <summary>The bottom centre of the object's area.</summary>
    public static Vector2 Bottom(PlacedObject placed) => placed.Center - new Vector2(0f, placed.Area.Y * 0.5f);
}
