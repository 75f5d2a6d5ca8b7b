using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// Solid outlines made of chained edges, for level geometry: a running body slides across the joints between
/// edges without snagging (a row of boxes would catch it on every seam). Closed loops also count as solid inside
/// for queries and triggers (a point or probe wholly inside a loop hits it, holes excepted by the even-odd rule);
/// the solver itself only keeps bodies out of the edges. Never a trigger.
/// </summary>
public sealed class ChainShape2D : Shape2D
{
    private readonly List<Vector2[]> _loops = new();
    private readonly List<Vector2[]> _bodyLoops = new();
    private readonly LoopIndex _inside = new();
    private bool _closed = true;

    /// <summary>The outlines in the object's space.</summary>
    public IReadOnlyList<Vector2[]> Loops => _loops;

    /// <summary>True when the outlines are closed loops, false for open chains.</summary>
    public bool Closed => _closed;

    /// <summary>Always false: outlines are solid.</summary>
    public override bool IsTrigger
    {
        get => false;
        set { if (value) throw new NotSupportedException("Chain shapes are solid outlines; use a box or circle shape as a trigger."); }
    }

    /// <summary>Sets the outlines (points in the object's space; a closed loop needs 3 points, an open chain 2).
    /// Repeated consecutive points and a closing point equal to the first are dropped. Copies the points.</summary>
    public void SetLoops(IReadOnlyList<Vector2[]> loops, bool closed = true)
    {
        ArgumentNullException.ThrowIfNull(loops);
        var copies = new List<Vector2[]>(loops.Count);
        for (var i = 0; i < loops.Count; i++) copies.Add(Clean(loops[i], closed, i));
        _loops.Clear();
        _loops.AddRange(copies);
        _closed = closed;
        GeometryChanged();
    }

    private static Vector2[] Clean(Vector2[]? points, bool closed, int index)
    {
        if (points == null) throw new ArgumentException($"Outline {index} is null.");
        var list = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException($"Outline {index} has a point that is not a finite number: {p}.");
            if (list.Count > 0 && Vector2.DistanceSquared(list[^1], p) < 1e-10f) continue;
            list.Add(p);
        }
        if (closed && list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) < 1e-10f) list.RemoveAt(list.Count - 1);
        var needed = closed ? 3 : 2;
        if (list.Count < needed)
            throw new ArgumentException($"Outline {index} has {list.Count} distinct points; a {(closed ? "closed loop" : "chain")} needs at least {needed}.");
        return list.ToArray();
    }

    internal override bool Build(Body body, in Matrix3x2 pose)
    {
        _bodyLoops.Clear();
        for (var l = 0; l < _loops.Count; l++)
        {
            var loop = _loops[l];
            var vertices = new Vertices(loop.Length);
            var copy = new Vector2[loop.Length];
            for (var i = 0; i < loop.Length; i++)
            {
                copy[i] = Vector2.Transform(loop[i], pose);
                vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(copy[i].X, copy[i].Y));
            }
            _bodyLoops.Add(copy);
            Fixtures.Add(_closed ? body.CreateLoopShape(vertices) : body.CreateChainShape(vertices));
        }
        if (_closed) _inside.Build(_bodyLoops);
        return Fixtures.Count > 0;
    }

    internal override bool Reshape(in Matrix3x2 pose) => false;

    internal override bool ContainsPoint(Vector2 point)
    {
        if (!_closed || Host == null || _bodyLoops.Count == 0) return false;
        var body = Host.Body;
        var local = body.GetLocalPoint(new nkast.Aether.Physics2D.Common.Vector2(point.X, point.Y));
        return _inside.Contains(new Vector2(local.X, local.Y));
    }
}
