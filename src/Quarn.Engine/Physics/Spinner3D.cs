using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>
/// The rigid body of a spinning prop (saw blades, fans): an angular velocity with a speed limit that only turns the
/// object's transform, once per frame by scaled frame time. It takes no part in collisions.
/// </summary>
public sealed class Spinner3D : Component
{
    /// <summary>The speed limit a new spinner starts with: 7 radians (about 401 degrees) per second.</summary>
    public const float DefaultMaxAngularSpeed = 7f * 180f / MathF.PI;

    private Vector3 _angularVelocity;
    private float _maxAngularSpeed = DefaultMaxAngularSpeed;

    /// <summary>Angular velocity in degrees per second about the world axes; its length is kept within
    /// <see cref="MaxAngularSpeed"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = Limit(value, _maxAngularSpeed);
    }

    /// <summary>Highest angular speed in degrees per second; lowering it slows a faster spin at once. Raise it
    /// before setting a fast spin.</summary>
    public float MaxAngularSpeed
    {
        get => _maxAngularSpeed;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A speed limit cannot be negative.");
            _maxAngularSpeed = value;
            _angularVelocity = Limit(_angularVelocity, value);
        }
    }

    /// <summary>Turns the transform by this frame's share of the spin.</summary>
    protected internal override void OnUpdate()
    {
        var speed = _angularVelocity.Length();
        if (speed <= 0) return;
        var angle = speed * Time.DeltaTime * (MathF.PI / 180f);
        if (angle == 0) return;
        var turn = Quaternion.CreateFromAxisAngle(_angularVelocity / speed, angle);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    private static Vector3 Limit(Vector3 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0 ? v * (max / length) : v;
    }
}
