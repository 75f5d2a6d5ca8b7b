using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>
/// A 2D collision shape on a scene object. It belongs to the nearest <see cref="RigidBody2D"/> on its object or an
/// ancestor; without one it is static (placed in world space on the world's one still body) and follows its object
/// when code moves it. The object's <see cref="SceneObject.Layer"/> is the shape's layer. Enabling and disabling the component
/// (or its object) adds and removes the shape; a shape removed while touching reports its exit after the next step.
/// The shape follows its object's scale (a scale of zero on an axis removes it until the scale grows again).
/// </summary>
public abstract class Shape2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _restitution;
    private float _density = 1f;

    internal int Id;
    internal BodyHost? Host;
    internal readonly List<Fixture> Fixtures = new(1);
    internal int AppliedLayer = -1;
    internal Matrix3x2 Pose;
    internal readonly ListenerCache Listeners = new();

    private protected Shape2D() { }

    /// <summary>Centre of the shape in its object's space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; GeometryChanged(); }
    }

    /// <summary>A trigger overlaps instead of colliding and reports trigger enter and exit.</summary>
    public virtual bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Host?.World.Registry.ApplyFilter(this); }
    }

    /// <summary>Friction against other shapes (0 slides freely); the two values of a contact are mixed as their
    /// geometric mean. Default 0.4.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            for (var i = 0; i < Fixtures.Count; i++) Fixtures[i].Friction = value;
        }
    }

    /// <summary>Bounciness (0 none, 1 full). Default 0.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            for (var i = 0; i < Fixtures.Count; i++) Fixtures[i].Restitution = value;
        }
    }

    /// <summary>Mass per unit area, used for the body's mass unless <see cref="RigidBody2D.Mass"/> is set. Default 1.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Density must be 0 or more.");
            if (_density == value) return;
            _density = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this shape belongs to, or null for a static shape without one.</summary>
    public RigidBody2D? AttachedBody => Host?.Rigid;

    /// <summary>The physics layer, which is the object's layer.</summary>
    public int Layer => Owner.Layer;

    /// <summary>True while the shape takes part in collisions and queries.</summary>
    public bool IsInWorld => Fixtures.Count > 0 && Host != null && Host.Body.Enabled;

    /// <summary>Adds the shape to the world.</summary>
    protected internal sealed override void OnEnable() => Runtime.Physics().Registry.Attach(this);

    /// <summary>Removes the shape from the world; contacts and overlaps it had end.</summary>
    protected internal sealed override void OnDisable() => Host?.World.Registry.Detach(this);

    /// <summary>Rebuilds the shape when a size or placement changed.</summary>
    private protected void GeometryChanged() => Host?.World.Registry.Rebuild(this);

    /// <summary>Creates the fixtures on a body for a pose (shape object space to body space); false when the
    /// shape has no extent at this pose.</summary>
    internal abstract bool Build(Body body, in Matrix3x2 pose);

    /// <summary>Updates the fixtures in place for a new pose; false when they must be rebuilt.</summary>
    internal abstract bool Reshape(in Matrix3x2 pose);

    /// <summary>Whether a world point lies inside the shape (skin not counted).</summary>
    internal virtual bool ContainsPoint(Vector2 point)
    {
        var p = new nkast.Aether.Physics2D.Common.Vector2(point.X, point.Y);
        for (var i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The shape's centre in world space, for inside tests.</summary>
    internal Vector2 WorldCenter
    {
        get
        {
            var m = Owner.Transform.WorldMatrix;
            return Vector2.Transform(_offset, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        }
    }
}
