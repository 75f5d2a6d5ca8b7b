/*
 * Decides whether two placed shapes overlap, the yes or no from which TriggerTracker marks its
 * trigger pairs. Test sends a pair with one chain to EdgeOverlaps, which measures a single chain
 * segment against the other shape in world space; polygon and circle pairs go to the library's
 * collide routines, and just the contact count is read. The manifold and polygon buffer are
 * overwritten from call to call, so calls on one instance must not run concurrently.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// Exact overlap of two library shapes (skins counted, as the solver counts them), without allocating: the
/// library's own overlap test builds distance proxies on every call. One instance per world, so the manifold and
/// scratch polygon are reused.
/// </summary>
internal sealed class ShapeOverlap
{
    private Manifold _manifold;
    private readonly NVector2[] _polygon = new NVector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];

    public bool Test(Shape a, int childA, ref Transform xfA, Shape b, int childB, ref Transform xfB)
    {
        // Two chains give false. The child index picks a chain's segment and is ignored for
        // polygons and circles.
        if (a is ChainShape) return b is not ChainShape && EdgeOverlaps((ChainShape)a, childA, ref xfA, b, ref xfB);
        if (b is ChainShape chainB) return EdgeOverlaps(chainB, childB, ref xfB, a, ref xfA);
        switch (a)
        {
            case PolygonShape pa when b is PolygonShape pb:
                Collision.CollidePolygons(ref _manifold, pa, ref xfA, pb, ref xfB);
                break;
            case PolygonShape pa when b is CircleShape cb:
                Collision.CollidePolygonAndCircle(ref _manifold, pa, ref xfA, cb, ref xfB);
                break;
            // The library routine takes the polygon first, so shapes and transforms must swap
            // together.
            case CircleShape ca when b is PolygonShape pb:
                Collision.CollidePolygonAndCircle(ref _manifold, pb, ref xfB, ca, ref xfA);
                break;
            case CircleShape ca when b is CircleShape cb:
                Collision.CollideCircles(ref _manifold, ca, ref xfA, cb, ref xfB);
                break;
            default:
                return false;
        }
        return _manifold.PointCount > 0;
    }

    private bool EdgeOverlaps(ChainShape chain, int child, ref Transform xfChain, Shape other, ref Transform xfOther)
    {
        // Child 2 is the segment from vertex 2 to vertex 3, so child + 1 must be a valid vertex
        // index. Only that segment is tested, not the area a closed chain surrounds.
        var v = chain.Vertices;
        var e1 = Transform.Multiply(v[child], ref xfChain);
        var e2 = Transform.Multiply(v[child + 1], ref xfChain);
        var a = new NVector2(e1.X, e1.Y);
        var b = new NVector2(e2.X, e2.Y);
        switch (other)
        {
            case PolygonShape poly:
            {
                var count = poly.Vertices.Count;
                for (var i = 0; i < count; i++)
                {
                    var w = Transform.Multiply(poly.Vertices[i], ref xfOther);
                    _polygon[i] = new NVector2(w.X, w.Y);
                }
                // The slice keeps out vertices left over from an earlier, larger polygon.
                return PolygonMath.SegmentNearPolygon(a, b, _polygon.AsSpan(0, count), chain.Radius + poly.Radius);
            }
            case CircleShape circle:
            {
                var c = Transform.Multiply(circle.Position, ref xfOther);
                return PolygonMath.SegmentNearPoint(a, b, new NVector2(c.X, c.Y), chain.Radius + circle.Radius);
            }
            default:
                return false;
        }
    }
}
