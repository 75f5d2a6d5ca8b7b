using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>How the older doors move their slab: a fixed share of the remaining way per call, never snapping.</summary>
internal static class DoorMotion
{
    /// <summary>
    /// Moves <paramref name="door"/> by Lerp(position, <paramref name="target"/>, <paramref name="share"/>). A slab with a
    /// kinematic body is moved through the physics step, so it pushes the hero instead of jumping into it.
    /// </summary>
    public static void Approach(Transform door, RigidBody2D? body, Vector3 target, float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        if (body == null)
        {
            door.Position = Vector3.Lerp(door.Position, target, share);
            return;
        }
        var from = body.Position;
        body.MovePosition(Vector2.Lerp(from, new Vector2(target.X, target.Y), share));
    }
}
