using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// A 2D rigid body: the shapes on its object and on descendants without a body of their own move with it. After each
/// physics step its position and rotation are written to the transform; code that moves the transform directly
/// teleports the body at the next step. Bodies never sleep, so a velocity set every frame always moves them.
/// Values set before the body enters the world (in a scene builder) are kept and applied when it does.
/// </summary>
public sealed class RigidBody2D : Component, IInterpolatedPosition
{
    private RigidBodyType2D _type = RigidBodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = float.NaN;
    private bool _freezeRotation;
    private bool _simulated = true;

    internal BodyHost? Host;
    internal Vector2 PreviousStepPosition, StepPosition;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget, VelocityBeforeMove;
    internal readonly ListenerCache Listeners = new();

    /// <summary>Dynamic, kinematic or static. Changing it keeps the velocity (a static body has none).</summary>
    public RigidBodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (Host == null) return;
            Host.Body.BodyType = PhysicsWorld.ToAether(value);
            ApplyMass();
            ResetInterpolation();
        }
    }

    /// <summary>Shorthand for a kinematic body (true) or back to dynamic (false).</summary>
    public bool IsKinematic
    {
        get => _type == RigidBodyType2D.Kinematic;
        set => BodyType = value ? RigidBodyType2D.Kinematic : RigidBodyType2D.Dynamic;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (Host == null) return _velocity;
            var v = Host.Body.LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set
        {
            _velocity = value;
            if (Host != null) Host.Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Host == null ? _angularVelocity : Host.Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (Host != null) Host.Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>The body's position in the world. Setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Host == null) { var p = Transform.Position; return new Vector2(p.X, p.Y); }
            var b = Host.Body.Position;
            return new Vector2(b.X, b.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            Host?.World.Registry.Teleport(Host);
        }
    }

    /// <summary>The body's rotation in degrees, counter-clockwise about the view axis.</summary>
    public float Rotation => Host == null ? EulerZ() : Host.Body.Rotation * (180f / MathF.PI);

    /// <summary>Multiplier on the world's gravity for this body (0 floats). Default 1.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>When set, contacts never turn the body.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Host != null) Host.Body.FixedRotation = value;
        }
    }

    /// <summary>Mass in kilograms. Without a set value it comes from the shapes' areas and densities.</summary>
    public float Mass
    {
        get => Host != null ? Host.Body.Mass : float.IsNaN(_mass) ? 0f : _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>When false the body and its shapes leave the world (contacts and overlaps end) but keep their settings.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (Host != null) Host.World.Registry.UpdateEnabled(this);
        }
    }

    /// <summary>Whether drawing uses <see cref="InterpolatedPosition"/> for this body. Default true.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>
    /// Where to draw the object this frame: between the positions of the last two physics steps by the clock's
    /// interpolation factor, so motion is smooth at any refresh rate. Equal to the transform's position for static
    /// bodies, with interpolation off, or when code has moved the object since the last step.
    /// </summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            var t = Transform.Position;
            if (Host == null || !Interpolate || _type == RigidBodyType2D.Static) return t;
            if (MathF.Abs(t.X - StepPosition.X) > 1e-4f || MathF.Abs(t.Y - StepPosition.Y) > 1e-4f) return t;
            var p = Vector2.Lerp(PreviousStepPosition, StepPosition, Time.Interpolation);
            return new Vector3(p.X, p.Y, t.Z);
        }
    }

    /// <summary>The interpolated position minus the transform's: a renderer adds it to everything under this body.</summary>
    public Vector3 DrawOffset => InterpolatedPosition - Transform.Position;

    /// <summary>Moves the body to a point over the next physics step, pushing what is in the way (for kinematic
    /// moving walls); its velocity is restored afterwards.</summary>
    public void MovePosition(Vector2 target)
    {
        if (Host == null) { Position = target; return; }
        HasMoveTarget = true;
        MoveTarget = target;
    }

    /// <summary>Adds a force (newtons) for the next step.</summary>
    public void AddForce(Vector2 force) => Host?.Body.ApplyForce(new AVector2(force.X, force.Y));

    /// <summary>Adds an impulse (changes the velocity by impulse / mass at once).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Host == null) { _velocity += impulse / MathF.Max(Mass, 1e-6f); return; }
        Host.Body.ApplyLinearImpulse(new AVector2(impulse.X, impulse.Y));
    }

    /// <summary>Puts the body in the world.</summary>
    protected internal override void OnEnable()
    {
        var registry = Runtime.Physics().Registry;
        registry.EnsureHost(this);
        registry.UpdateEnabled(this);
    }

    /// <summary>Takes the body out of the world; its contacts end.</summary>
    protected internal override void OnDisable() => Host?.World.Registry.UpdateEnabled(this);

    /// <summary>Removes the body; shapes that stay alive become static.</summary>
    protected internal override void OnDestroy() => Host?.World.Registry.RemoveBody(this);

    internal void ApplyPending()
    {
        var body = Host!.Body;
        body.FixedRotation = _freezeRotation;
        body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        ApplyMass();
    }

    internal void ApplyMass()
    {
        if (Host == null || _type != RigidBodyType2D.Dynamic) return;
        if (!float.IsNaN(_mass)) Host.Body.Mass = _mass;
    }

    internal void ResetInterpolation()
    {
        var p = Host != null ? Host.Body.Position : new AVector2(Transform.Position.X, Transform.Position.Y);
        PreviousStepPosition = StepPosition = new Vector2(p.X, p.Y);
    }

    private float EulerZ()
    {
        var m = Transform.WorldMatrix;
        return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }
}
