using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A beam that stretches from its emitter to the first obstacle to the right (or left, when inverted), measured
/// twenty times a second; its own shape kills.
/// </summary>
public sealed class Lasers : BaseEnemy
{
    /// <summary>Farthest a beam reaches, units.</summary>
    public const float Reach = 16f;

    /// <summary>The beam's picture, stretched along its local x.</summary>
    public Transform? lightSprite;
    /// <summary>What stops the beam.</summary>
    public LayerMask collidersObjects;
    /// <summary>The beam's deadly shape, sized with the picture.</summary>
    public BoxShape2D? _collider2D;
    /// <summary>The beam points left instead of right.</summary>
    public bool inverted;

    /// <summary>The beam's length at the last measure, units.</summary>
    public float Length { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => StartRoutine(Measure(), nameof(Measure));

    private IEnumerator<Wait> Measure()
    {
        var physics = Runtime.Physics();
        var side = inverted ? -1f : 1f;
        while (true)
        {
            var p = Transform.Position;
            // The shape is the emitter's own, so it lies to the left when the beam does.
            Length = LaserBeam.Size(physics, new Vector2(p.X, p.Y), new Vector2(side, 0f), Reach, collidersObjects, _collider2D, lightSprite, side);
            yield return Wait.Seconds(LaserBeam.Interval);
        }
    }
}
