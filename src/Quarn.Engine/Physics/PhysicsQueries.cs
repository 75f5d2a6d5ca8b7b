/*
 * Answers overlap, point and ray queries in two stages: the broad phase proposes candidates by
 * bounding box, then a callback filters each by layer and trigger setting and tests it exactly.
 * Begin stores the mask and result list in fields, the callbacks read them and record hits there,
 * and End hands back the first hit and clears up. Chains are met there only by their edges, so
 * overlap and point queries finish with ProbeSolidInsides for points enclosed by an outline. The
 * fields and query shapes are shared, so one query must end before the next begins on the same
 * instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// Overlap and ray queries against layer masks, without allocating: a reused query box and circle, the broad
/// phase's query with cached callbacks, and the shapes' own exact tests. See <see cref="PhysicsWorld"/> for the
/// skin rules.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Half the side of the box used to look up a point, and the smallest radius a query circle
    /// gets.
    /// </summary>
    private const float PointExtent = 1e-4f;

    private readonly PhysicsWorld _physics;
    private readonly BodyRegistry _registry;
    private readonly IBroadPhase _broadPhase;
    private readonly ShapeOverlap _overlap;
    /// <summary>
    /// Held as fields because turning a method into a delegate at each query would allocate.
    /// </summary>
    private readonly BroadPhaseQueryCallback _overlapCallback;
    private readonly BroadPhaseQueryCallback _pointCallback;
    private readonly BroadPhaseRayCastCallback _rayCallback;
    private readonly PolygonShape _box;
    private readonly CircleShape _circle;

    // State of the query under way.
    private Shape _queryShape = null!;
    private Transform _queryTransform;
    private Vector2 _point;
    private int _mask;
    /// <summary>
    /// Null means only one shape is wanted, which lets Report stop the search at the first hit.
    /// </summary>
    private List<Shape2D>? _results;
    private Shape2D? _first;
    private float _bestFraction;
    private Vector2 _bestNormal;

    public PhysicsQueries(PhysicsWorld physics, BodyRegistry registry, IBroadPhase broadPhase, ShapeOverlap overlap)
    {
        _physics = physics;
        _registry = registry;
        _broadPhase = broadPhase;
        _overlap = overlap;
        _overlapCallback = OnOverlapCandidate;
        _pointCallback = OnPointCandidate;
        _rayCallback = OnRayCandidate;
        var unit = new Vertices(4) { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
        _box = new PolygonShape(unit, 0f);
        // Our own winding, so the normals stay right while only the vertices change per query.
        Span<NVector2> corners = stackalloc NVector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
        PolygonMath.WriteQuad(_box, corners, 0f);
        // Takes the library's skin off the query box, so only the tested shape's own skin counts.
        _box.Radius = 0f;
        _circle = new CircleShape(0.5f, 0f);
    }

    public Shape2D? OverlapBox(NVector2 center, NVector2 size, float angleDegrees, int mask, List<Shape2D>? results)
    {
        // Written as negated comparisons so that NaN is refused too; zero is allowed.
        if (!(size.X >= 0) || !(size.Y >= 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "A box size cannot be negative.");
        Span<NVector2> corners = stackalloc NVector2[4];
        var h = size * 0.5f;
        corners[0] = new NVector2(-h.X, -h.Y);
        corners[1] = new NVector2(h.X, -h.Y);
        corners[2] = new NVector2(h.X, h.Y);
        corners[3] = new NVector2(-h.X, h.Y);
        var v = _box.Vertices;
        // The corner order must match the constructor's, because the normals written there are
        // kept. They fit any width and height, even zero, where normals computed from the edges
        // would be NaN. Rotation is left to the transform. Size (2, 1) gives corners from (-1,
        // -0.5) to (1, 0.5).
        for (var i = 0; i < 4; i++) v[i] = new Vector2(corners[i].X, corners[i].Y);
        _queryTransform = new Transform(new Vector2(center.X, center.Y), angleDegrees * (MathF.PI / 180f));
        _box.ComputeAABB(out var aabb, ref _queryTransform, 0);
        return RunOverlap(_box, aabb, center, mask, results);
    }

    public Shape2D? OverlapCircle(NVector2 center, float radius, int mask, List<Shape2D>? results)
    {
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius cannot be negative.");
        _circle.Radius = MathF.Max(radius, PointExtent);
        _queryTransform = new Transform(new Vector2(center.X, center.Y), 0f);
        _circle.ComputeAABB(out var aabb, ref _queryTransform, 0);
        return RunOverlap(_circle, aabb, center, mask, results);
    }

    private Shape2D? RunOverlap(Shape shape, AABB aabb, NVector2 center, int mask, List<Shape2D>? results)
    {
        Begin(mask, results);
        _queryShape = shape;
        _broadPhase.Query(_overlapCallback, ref aabb);
        // A query shape that touches no edge of a closed outline is wholly inside or wholly
        // outside it, so testing its centre is enough. The probe is skipped once a single wanted
        // hit is found.
        if (_first == null || results != null) ProbeSolidInsides(center);
        return End();
    }

    public Shape2D? OverlapPoint(NVector2 point, int mask, List<Shape2D>? results)
    {
        Begin(mask, results);
        _point = new Vector2(point.X, point.Y);
        var aabb = new AABB(new Vector2(point.X - PointExtent, point.Y - PointExtent), new Vector2(point.X + PointExtent, point.Y + PointExtent));
        _broadPhase.Query(_pointCallback, ref aabb);
        if (_first == null || results != null) ProbeSolidInsides(point);
        return End();
    }

    public RayHit2D RayCast(NVector2 origin, NVector2 direction, float distance, int mask)
    {
        var length = direction.Length();
        // The first test catches zero and NaN lengths, the second infinite ones; either would
        // spoil the division below.
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentException($"A ray needs a non-zero direction, not {direction}.", nameof(direction));
        if (!(distance >= 0)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's distance cannot be negative.");
        var dir = direction / length;
        if (_physics.QueriesStartInShapes)
        {
            // Runs as a complete query of its own, so it has to come before this ray's Begin.
            // There is no surface to take a normal from, so the hit reports the reversed ray
            // direction.
            var inside = OverlapPoint(origin, mask, null);
            if (inside != null) return new RayHit2D(inside, origin, -dir, 0f);
        }
        // A zero-length ray can only hit through the inside test above.
        if (distance <= 0) return default;
        // Also turns an infinite distance into a finite end point.
        distance = MathF.Min(distance, PhysicsWorld.MaxRayDistance);
        Begin(mask, null);
        _bestFraction = 1f;
        var end = origin + dir * distance;
        var input = new RayCastInput { Point1 = new Vector2(origin.X, origin.Y), Point2 = new Vector2(end.X, end.Y), MaxFraction = 1f };
        _broadPhase.RayCast(_rayCallback, ref input);
        var hit = End();
        if (hit == null) return default;
        // Fractions are of the shortened distance: 0.25 of a 10-unit ray is a hit at 2.5. End
        // leaves the best fraction and normal in place, so they can still be read here.
        return new RayHit2D(hit, origin + dir * (distance * _bestFraction), new NVector2(_bestNormal.X, _bestNormal.Y), distance * _bestFraction);
    }

    private void Begin(int mask, List<Shape2D>? results)
    {
        _mask = mask;
        _results = results;
        results?.Clear();
        _first = null;
    }

    /// <summary>
    /// Drops the references so that a finished query keeps neither a shape nor the caller's list
    /// alive.
    /// </summary>
    private Shape2D? End()
    {
        var first = _first;
        _first = null;
        _results = null;
        _queryShape = null!;
        return first;
    }

    private bool Accepts(Shape2D shape)
    {
        var layer = shape.Owner.Layer;
        // Mask 5 (binary 101) accepts layers 0 and 2. The range check matters because C# shifts
        // use the count modulo 32, so layer 32 would otherwise pass as layer 0.
        if ((uint)layer >= Layers.Count || (_mask & (1 << layer)) == 0) return false;
        return !shape.IsTrigger || _physics.QueriesHitTriggers;
    }

    /// <summary>Records a hit; false stops the broad-phase walk (only the first is wanted).</summary>
    private bool Report(Shape2D shape)
    {
        _first ??= shape;
        if (_results == null) return false;
        if (!_results.Contains(shape)) _results.Add(shape);
        return true;
    }

    private bool OnOverlapCandidate(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is not Shape2D shape || shape.Host == null || !Accepts(shape)) return true;
        // A shape can come up through several proxies, such as a chain's edges; once listed, it
        // needs no further exact test.
        if (_results != null && _results.Contains(shape)) return true;
        shape.Host.Body.GetTransform(out var xf);
        if (!_overlap.Test(_queryShape, 0, ref _queryTransform, proxy.Fixture.Shape, proxy.ChildIndex, ref xf)) return true;
        return Report(shape);
    }

    private bool OnPointCandidate(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is not Shape2D shape || shape.Host == null || !Accepts(shape)) return true;
        // A chain has no area of its own for a point test; ProbeSolidInsides handles its inside.
        if (proxy.Fixture.Shape is ChainShape || !proxy.Fixture.TestPoint(ref _point)) return true;
        return Report(shape);
    }

    private float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is not Shape2D shape || shape.Host == null || !Accepts(shape)) return input.MaxFraction;
        if (!proxy.Fixture.RayCast(out var output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        // The null check lets in a hit at exactly fraction 1, the ray's very end, which the strict
        // comparison with the starting value would refuse.
        if (output.Fraction < _bestFraction || _first == null)
        {
            _bestFraction = output.Fraction;
            _bestNormal = output.Normal;
            _first = shape;
        }
        // Shortens the ray to this hit so that farther candidates drop out, while the MaxFraction
        // returned for rejected candidates leaves its length unchanged.
        return output.Fraction;
    }

    private void ProbeSolidInsides(NVector2 point)
    {
        var chains = _registry.SolidChains;
        for (var i = 0; i < chains.Count; i++)
        {
            var chain = chains[i];
            // Chains already listed through an edge are skipped before the containment test.
            if (!chain.IsInWorld || !Accepts(chain) || (_results != null && _results.Contains(chain))) continue;
            if (chain.ContainsPoint(point) && !Report(chain)) return;
        }
    }
}
