using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Quarn.Engine.Physics;

/// <summary>
/// Trigger overlaps, computed after each step from exact shape tests rather than the library's sensors (which
/// ignore kinematic bodies, report a step late and have no tunnelling guard). Every shape of a moving body probes
/// the broad phase; a pair counts when one of the two is a trigger, their layers collide and the shapes overlap.
/// A pair not found again in a later step exits, which also covers shapes disabled, destroyed or deactivated
/// since: their exit is reported after the next step.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Shape2D A, B;
        public int Stamp;
    }

    private readonly PhysicsWorld _physics;
    private readonly IBroadPhase _broadPhase;
    private readonly ShapeOverlap _overlap;
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly BroadPhaseQueryCallback _queryCallback;
    private List<PhysicsEvent> _events = null!;
    private int _stamp;

    // The probe of the query under way (a field, so the cached callback needs no closure).
    private Shape2D _probe = null!;
    private Fixture _probeFixture = null!;
    private int _probeChild;
    private Transform _probeTransform;

    public TriggerTracker(PhysicsWorld physics, IBroadPhase broadPhase, ShapeOverlap overlap)
    {
        _physics = physics;
        _broadPhase = broadPhase;
        _overlap = overlap;
        _queryCallback = OnCandidate;
    }

    /// <summary>Overlapping trigger pairs now (for tests).</summary>
    public int PairCount => _pairs.Count;

    public void Update(BodyRegistry registry, List<PhysicsEvent> events)
    {
        _events = events;
        _stamp++;
        var hosts = registry.RigidHosts;
        for (var h = 0; h < hosts.Count; h++)
        {
            var host = hosts[h];
            if (!host.IsMoving) continue;
            host.Body.GetTransform(out _probeTransform);
            var shapes = host.Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                _probe = shape;
                for (var f = 0; f < shape.Fixtures.Count; f++)
                {
                    _probeFixture = shape.Fixtures[f];
                    var shapeOfFixture = _probeFixture.Shape;
                    for (var c = 0; c < shapeOfFixture.ChildCount; c++)
                    {
                        _probeChild = c;
                        // The proxy's own box is not kept current by the library; compute it from the pose.
                        shapeOfFixture.ComputeAABB(out var aabb, ref _probeTransform, c);
                        _broadPhase.Query(_queryCallback, ref aabb);
                    }
                }
                if (shape.IsTrigger && shape.Fixtures.Count > 0) ProbeSolidInsides(registry, shape);
            }
        }
        foreach (var entry in _pairs)
        {
            if (entry.Value.Stamp == _stamp) continue;
            _stale.Add(entry.Key);
            events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerExit, A = entry.Value.A, B = entry.Value.B });
        }
        for (var i = 0; i < _stale.Count; i++) _pairs.Remove(_stale[i]);
        _stale.Clear();
        _probe = null!;
        _probeFixture = null!;
        _events = null!;
    }

    private bool OnCandidate(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is not Shape2D other) return true;
        var probe = _probe;
        if (ReferenceEquals(other.Host, probe.Host) || other.Host == null) return true;
        if (!probe.IsTrigger && !other.IsTrigger) return true;
        if (!_physics.LayersCollide(probe.Owner.Layer, other.Owner.Layer)) return true;
        var key = ContactTracker.Key(probe, other);
        if (_pairs.TryGetValue(key, out var known) && known.Stamp == _stamp) return true;
        other.Host.Body.GetTransform(out var otherTransform);
        if (_overlap.Test(_probeFixture.Shape, _probeChild, ref _probeTransform, proxy.Fixture.Shape, proxy.ChildIndex, ref otherTransform))
            Mark(key, probe, other);
        return true;
    }

    /// <summary>A trigger wholly inside a closed outline touches no edge but is still inside the solid.</summary>
    private void ProbeSolidInsides(BodyRegistry registry, Shape2D trigger)
    {
        var chains = registry.SolidChains;
        if (chains.Count == 0) return;
        var center = trigger.WorldCenter;
        for (var i = 0; i < chains.Count; i++)
        {
            var chain = chains[i];
            if (ReferenceEquals(chain.Host, trigger.Host) || !chain.IsInWorld) continue;
            if (!_physics.LayersCollide(trigger.Owner.Layer, chain.Owner.Layer)) continue;
            // The point test rejects on the outline's bounds at once, so it goes before the pair look-up: a trigger
            // is outside nearly every outline of a map.
            if (!chain.ContainsPoint(center)) continue;
            var key = ContactTracker.Key(trigger, chain);
            if (_pairs.TryGetValue(key, out var known) && known.Stamp == _stamp) continue;
            Mark(key, trigger, chain);
        }
    }

    private void Mark(long key, Shape2D a, Shape2D b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
        if (!exists)
        {
            pair.A = a.Id < b.Id ? a : b;
            pair.B = a.Id < b.Id ? b : a;
            _events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerEnter, A = pair.A, B = pair.B });
        }
        pair.Stamp = _stamp;
    }
}
