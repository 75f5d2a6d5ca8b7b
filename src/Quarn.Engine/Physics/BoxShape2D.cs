/*
 * Turns a size and the inherited offset into a four-corner polygon fixture on a physics body.
 * Build creates the fixture, while Reshape rewrites the polygon already there. Both get their
 * corners from PolygonMath.BoxCorners and return false when it refuses the pose.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>A box shape (solid or trigger). Like every polygon it carries a 0.01-unit skin (see <see cref="PhysicsWorld"/>).</summary>
public sealed class BoxShape2D : Shape2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's space (before its scale). Default 1 × 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // NaN needs its own tests because NaN < 0 is false; a zero side is accepted here.
            if (value.X < 0 || value.Y < 0 || float.IsNaN(value.X) || float.IsNaN(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            if (_size == value) return;
            _size = value;
            GeometryChanged();
        }
    }

    internal override bool Build(Body body, in Matrix3x2 pose)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!PolygonMath.BoxCorners(_size, Offset, pose, corners)) return false;
        var vertices = new Vertices(4);
        for (var i = 0; i < 4; i++) vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(corners[i].X, corners[i].Y));
        Fixtures.Add(body.CreateFixture(new PolygonShape(vertices, Density)));
        return true;
    }

    internal override bool Reshape(in Matrix3x2 pose)
    {
        // Only a lone four-vertex polygon can be overwritten in place. With no fixture, as after a
        // failed Build, this returns false before anything is changed.
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape poly || poly.Vertices.Count != 4) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!PolygonMath.BoxCorners(_size, Offset, pose, corners)) return false;
        PolygonMath.WriteQuad(poly, corners, Density);
        return true;
    }
}
