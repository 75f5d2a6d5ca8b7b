using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>
/// Whether a point lies inside a set of closed loops (even-odd rule, so holes are outside), answered from the
/// edges near the point's column only: the loops' edges are sorted into vertical strips, and a ray cast upwards
/// from the point crosses only edges of its own strip. A wide level's outline therefore costs no more per test
/// than a narrow one's. On the boundary it keeps the half-open rule of the plain crossing test: a box holds its
/// left and bottom sides, not its right and top ones.
/// </summary>
internal sealed class LoopIndex
{
    /// <summary>Width of a strip in world units (one tile is one unit): a few tiles, so a strip holds a handful
    /// of edges.</summary>
    private const float StripWidth = 4f;

    private Vector2[] _from = Array.Empty<Vector2>();
    private Vector2[] _to = Array.Empty<Vector2>();
    private int[] _stripStart = new int[1];
    private float _minX, _maxX, _minY, _maxY;

    /// <summary>Sorts the edges of <paramref name="loops"/> into strips, replacing what was there.</summary>
    public void Build(List<Vector2[]> loops)
    {
        _minX = _minY = float.PositiveInfinity;
        _maxX = _maxY = float.NegativeInfinity;
        foreach (var loop in loops)
            foreach (var p in loop)
            {
                _minX = MathF.Min(_minX, p.X);
                _maxX = MathF.Max(_maxX, p.X);
                _minY = MathF.Min(_minY, p.Y);
                _maxY = MathF.Max(_maxY, p.Y);
            }
        if (!(_maxX > _minX))
        {
            _stripStart = new int[1];
            return;
        }
        var strips = (int)MathF.Ceiling((_maxX - _minX) / StripWidth) + 1;
        // Two passes (count, then fill) so each strip's edges lie together in two flat arrays.
        var counts = new int[strips + 1];
        ForEachStripOfEach(loops, (strip, _, _) => counts[strip + 1]++);
        for (var s = 0; s < strips; s++) counts[s + 1] += counts[s];
        var total = counts[strips];
        _from = new Vector2[total];
        _to = new Vector2[total];
        var fill = (int[])counts.Clone();
        ForEachStripOfEach(loops, (strip, a, b) =>
        {
            var i = fill[strip]++;
            _from[i] = a;
            _to[i] = b;
        });
        _stripStart = counts;
    }

    private void ForEachStripOfEach(List<Vector2[]> loops, Action<int, Vector2, Vector2> visit)
    {
        foreach (var loop in loops)
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            {
                var a = loop[i];
                var b = loop[j];
                // An upright edge is never crossed by an upward ray.
                if (a.X == b.X) continue;
                var first = Strip(MathF.Min(a.X, b.X));
                var last = Strip(MathF.Max(a.X, b.X));
                for (var s = first; s <= last; s++) visit(s, a, b);
            }
    }

    private int Strip(float x) => (int)((x - _minX) / StripWidth);

    /// <summary>Whether <paramref name="p"/> (in the loops' space) is inside.</summary>
    public bool Contains(Vector2 p)
    {
        if (!(p.X >= _minX && p.X < _maxX && p.Y >= _minY && p.Y < _maxY)) return false;
        var strip = Strip(p.X);
        if ((uint)(strip + 1) >= (uint)_stripStart.Length) return false;
        var inside = false;
        for (int i = _stripStart[strip], end = _stripStart[strip + 1]; i < end; i++)
        {
            var a = _from[i];
            var b = _to[i];
            if ((a.X > p.X) != (b.X > p.X) && p.Y < (b.Y - a.Y) * (p.X - a.X) / (b.X - a.X) + a.Y) inside = !inside;
        }
        return inside;
    }
}
