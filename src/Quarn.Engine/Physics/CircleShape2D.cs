/*
 * Turns a radius and the inherited offset into a circle fixture on a physics body. Build creates
 * the fixture and Reshape updates the existing circle, both using the centre and radius that
 * Placement derives from the pose.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>A circle shape (solid or trigger). Under a non-uniform scale the larger axis scale sizes it.</summary>
public sealed class CircleShape2D : Shape2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's space (before its scale). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative.");
            // Setting the same radius again returns before GeometryChanged, so it causes no
            // geometry work.
            if (_radius == value) return;
            _radius = value;
            GeometryChanged();
        }
    }

    internal override bool Build(Body body, in Matrix3x2 pose)
    {
        if (!Placement(pose, out var center, out var radius)) return false;
        var circle = new CircleShape(radius, Density) { Position = new nkast.Aether.Physics2D.Common.Vector2(center.X, center.Y) };
        Fixtures.Add(body.CreateFixture(circle));
        return true;
    }

    internal override bool Reshape(in Matrix3x2 pose)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle) return false;
        if (!Placement(pose, out var center, out var radius)) return false;
        circle.Radius = radius;
        circle.Position = new nkast.Aether.Physics2D.Common.Vector2(center.X, center.Y);
        circle.Density = Density;
        return true;
    }

    private bool Placement(in Matrix3x2 pose, out Vector2 center, out float radius)
    {
        center = Vector2.Transform(Offset, pose);
        // The matrix rows are the images of the unit X and Y axes, so their lengths are the axis
        // scales whatever the rotation. With radius 0.5 and scales 2 and 3, the result is 1.5.
        var scale = MathF.Max(new Vector2(pose.M11, pose.M12).Length(), new Vector2(pose.M21, pose.M22).Length());
        radius = _radius * scale;
        // Below the minimum extent both callers give up before touching a fixture.
        return radius >= PolygonMath.MinExtent;
    }
}
