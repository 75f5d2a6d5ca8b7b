using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using NVector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// Solid contacts between shapes. The library reports begin and end inside its locked step, and end again at once
/// when a body or fixture is removed; both only update counts here. A shape pair may touch through several library
/// contacts (each edge of an outline is one), so enter and exit are the pair's net change since the last delivery:
/// crossing from one edge to the next reports nothing.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Shape2D A, B;
        public int Count;
        public bool Reported, Dirty;
        public NVector2 Point, NormalForA, VelocityA, VelocityB;
    }

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _changed = new();

    public ContactTracker()
    {
        Begin = OnBegin;
        End = OnEnd;
    }

    public readonly BeginContactDelegate Begin;
    public readonly EndContactDelegate End;

    public static long Key(Shape2D a, Shape2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Shape2D sa || contact.FixtureB.Tag is not Shape2D sb) return true;
        ref var pair = ref Touch(sa, sb);
        pair.Count++;
        if (pair.Count == 1 && !pair.Reported)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var n = new NVector2(normal.X, normal.Y);
            // The library's normal points from fixture A to fixture B; ours points towards the receiver.
            pair.NormalForA = ReferenceEquals(sa, pair.A) ? -n : n;
            pair.Point = new NVector2(points[0].X, points[0].Y);
            pair.VelocityA = VelocityAt(pair.A, points[0]);
            pair.VelocityB = VelocityAt(pair.B, points[0]);
        }
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Shape2D sa || contact.FixtureB.Tag is not Shape2D sb) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, Key(sa, sb));
        if (Unsafe.IsNullRef(ref pair)) return;
        pair.Count--;
        MarkDirty(ref pair, Key(sa, sb));
    }

    private ref Pair Touch(Shape2D sa, Shape2D sb)
    {
        var key = Key(sa, sb);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
        if (!exists)
        {
            pair.A = sa.Id < sb.Id ? sa : sb;
            pair.B = sa.Id < sb.Id ? sb : sa;
        }
        MarkDirty(ref pair, key);
        return ref pair;
    }

    private void MarkDirty(ref Pair pair, long key)
    {
        if (pair.Dirty) return;
        pair.Dirty = true;
        _changed.Add(key);
    }

    private static NVector2 VelocityAt(Shape2D shape, Vector2 point)
    {
        var body = shape.Host?.Body;
        if (body == null) return NVector2.Zero;
        var v = body.GetLinearVelocityFromWorldPoint(point);
        return new NVector2(v.X, v.Y);
    }

    /// <summary>Turns the net changes since the last call into enter and exit events.</summary>
    public void Collect(List<PhysicsEvent> events)
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var key = _changed[i];
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            pair.Dirty = false;
            var touching = pair.Count > 0;
            if (touching && !pair.Reported)
            {
                pair.Reported = true;
                events.Add(new PhysicsEvent
                {
                    Kind = PhysicsEventKind.CollisionEnter, A = pair.A, B = pair.B, Point = pair.Point,
                    NormalForA = pair.NormalForA, VelocityA = pair.VelocityA, VelocityB = pair.VelocityB,
                });
            }
            else if (!touching && pair.Reported)
            {
                pair.Reported = false;
                events.Add(new PhysicsEvent { Kind = PhysicsEventKind.CollisionExit, A = pair.A, B = pair.B });
            }
            if (!touching) _pairs.Remove(key);
        }
        _changed.Clear();
    }

    /// <summary>Pairs touching now (for tests).</summary>
    public int TouchingPairs
    {
        get
        {
            var n = 0;
            foreach (var p in _pairs.Values) if (p.Count > 0) n++;
            return n;
        }
    }
}
