using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>Small geometry helpers for boxes, outlines and exact overlap tests that the library lacks or allocates in.</summary>
internal static class PolygonMath
{
    /// <summary>Shapes thinner than this have no extent (a door scaled to zero height is open).</summary>
    public const float MinExtent = 0.001f;

    /// <summary>The four corners of a box in body space, counter-clockwise; false when it has collapsed.</summary>
    public static bool BoxCorners(Vector2 size, Vector2 offset, in Matrix3x2 pose, Span<Vector2> corners)
    {
        var h = size * 0.5f;
        corners[0] = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), pose);
        corners[1] = Vector2.Transform(offset + new Vector2(h.X, -h.Y), pose);
        corners[2] = Vector2.Transform(offset + new Vector2(h.X, h.Y), pose);
        corners[3] = Vector2.Transform(offset + new Vector2(-h.X, h.Y), pose);
        var e1 = corners[1] - corners[0];
        var e2 = corners[3] - corners[0];
        if (e1.Length() < MinExtent || e2.Length() < MinExtent) return false;
        var cross = e1.X * e2.Y - e1.Y * e2.X;
        if (MathF.Abs(cross) < MinExtent * MinExtent) return false;
        // A mirrored object turns the winding round; the library wants counter-clockwise polygons.
        if (cross < 0) (corners[1], corners[3]) = (corners[3], corners[1]);
        return true;
    }

    /// <summary>Overwrites a four-sided polygon in place (vertices, normals, mass data) so resizing allocates nothing.</summary>
    public static void WriteQuad(PolygonShape poly, ReadOnlySpan<Vector2> corners, float density)
    {
        var v = poly.Vertices;
        var n = poly.Normals;
        for (var i = 0; i < 4; i++)
        {
            v[i] = new AVector2(corners[i].X, corners[i].Y);
            var e = corners[(i + 1) & 3] - corners[i];
            var normal = Vector2.Normalize(new Vector2(e.Y, -e.X));
            n[i] = new AVector2(normal.X, normal.Y);
        }
        poly.Density = density; // recomputes the mass data
    }

    /// <summary>Whether a segment comes within <paramref name="radius"/> of a convex counter-clockwise polygon
    /// (separating axes: the polygon's normals and the segment's normal).</summary>
    public static bool SegmentNearPolygon(Vector2 a, Vector2 b, ReadOnlySpan<Vector2> poly, float radius)
    {
        var count = poly.Length;
        for (var i = 0; i < count; i++)
        {
            var v = poly[i];
            var e = poly[(i + 1) % count] - v;
            var len = e.Length();
            if (len <= 0) continue;
            var n = new Vector2(e.Y, -e.X) / len;
            if (Vector2.Dot(n, a - v) > radius && Vector2.Dot(n, b - v) > radius) return false;
        }
        var s = b - a;
        var sl = s.Length();
        if (sl <= 0) return PointNearPolygon(a, poly, radius);
        var sn = new Vector2(-s.Y, s.X) / sl;
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var d = Vector2.Dot(sn, poly[i] - a);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        if (min > radius || max < -radius) return false;
        // Along the segment itself.
        var st = s / sl;
        min = float.MaxValue; max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var d = Vector2.Dot(st, poly[i] - a);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        return min <= sl + radius && max >= -radius;
    }

    private static bool PointNearPolygon(Vector2 p, ReadOnlySpan<Vector2> poly, float radius)
    {
        for (var i = 0; i < poly.Length; i++)
        {
            var v = poly[i];
            var e = poly[(i + 1) % poly.Length] - v;
            var len = e.Length();
            if (len > 0 && Vector2.Dot(new Vector2(e.Y, -e.X) / len, p - v) > radius) return false;
        }
        return true;
    }

    /// <summary>Whether a segment comes within <paramref name="radius"/> of a point.</summary>
    public static bool SegmentNearPoint(Vector2 a, Vector2 b, Vector2 p, float radius)
    {
        var s = b - a;
        var ls = s.LengthSquared();
        var t = ls > 0 ? Math.Clamp(Vector2.Dot(p - a, s) / ls, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + s * t, p) <= radius * radius;
    }
}
