using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>The beam of both lasers: a ray to the first obstacle, and the deadly box and the picture sized to it.</summary>
internal static class LaserBeam
{
    /// <summary>Seconds between two measures of a beam.</summary>
    public const float Interval = 0.05f;

    /// <summary>
    /// Casts from <paramref name="origin"/> along <paramref name="direction"/> (at most <paramref name="reach"/>
    /// units) and stretches <paramref name="shape"/> and <paramref name="picture"/> to the hit, along the beam's
    /// local x. A ray that meets nothing gives a beam of no length, whose shape is switched off (a box of no width
    /// would touch nothing anyway). Returns the length.
    /// </summary>
    public static float Size(PhysicsWorld physics, Vector2 origin, Vector2 direction, float reach, LayerMask mask,
        BoxShape2D? shape, Transform? picture, float side = 1f)
    {
        var hit = physics.RayCast(origin, direction, reach, mask);
        var d = hit.Hit ? hit.Distance : 0f;
        if (shape != null)
        {
            if (d > 0f)
            {
                shape.Size = new Vector2(d, shape.Size.Y);
                shape.Offset = new Vector2(d * 0.5f * side, shape.Offset.Y);
            }
            shape.Enabled = d > 0f;
        }
        if (picture != null)
        {
            var s = picture.LocalScale;
            picture.LocalScale = new Vector3(d, s.Y, s.Z);
        }
        return d;
    }
}
