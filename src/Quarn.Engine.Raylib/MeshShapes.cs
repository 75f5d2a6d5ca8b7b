using System.Numerics;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Indexed geometry of the engine's unit primitives, centred on the origin: a sphere of diameter 1 (or a capsule 2
/// high), a cylinder and a cone 1 high and 1 across, a ring 1 across in XY with a tube 0.25 thick, a unit cube and
/// unit squares. Triangles wind counter-clockwise seen from outside, as raylib's own meshes do.
/// </summary>
internal static class MeshShapes
{
    internal sealed class Data
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<ushort> Indices = new();

        public int Add(Vector3 p, Vector3 n)
        {
            Positions.Add(p);
            Normals.Add(Vector3.Normalize(n));
            return Positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // Wind every triangle to face the way its vertex normals point; degenerate pole slivers stay as made.
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0f) (b, c) = (c, b);
            Indices.Add((ushort)a);
            Indices.Add((ushort)b);
            Indices.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    /// <summary>A sphere of diameter 1; with <paramref name="stretch"/> 0.5 the halves part into a capsule 2 high (use an
    /// odd ring count so no ring lies on the equator).</summary>
    public static Data Sphere(int rings, int slices, float stretch)
    {
        var d = new Data();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var y = MathF.Cos(theta) * 0.5f;
            var r = MathF.Sin(theta) * 0.5f;
            var shift = stretch == 0f ? 0f : y >= 0f ? stretch : -stretch;
            for (var j = 0; j <= slices; j++)
            {
                var phi = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Cos(phi) * MathF.Sin(theta), MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta));
                if (i == 0) n = Vector3.UnitY;
                else if (i == rings) n = -Vector3.UnitY;
                d.Add(new Vector3(MathF.Cos(phi) * r, y + shift, MathF.Sin(phi) * r), n);
            }
        }
        var row = slices + 1;
        for (var i = 0; i < rings; i++)
        for (var j = 0; j < slices; j++)
        {
            int a = i * row + j, b = a + 1, c = a + row + 1, e = a + row;
            if (i > 0) d.Triangle(a, b, c);
            if (i < rings - 1) d.Triangle(a, c, e);
        }
        return d;
    }

    /// <summary>An upright cylinder 1 high and 1 across, with caps.</summary>
    public static Data Cylinder(int slices)
    {
        var d = new Data();
        for (var j = 0; j <= slices; j++)
        {
            var (c, s) = Circle(j, slices);
            d.Add(new Vector3(c * 0.5f, -0.5f, s * 0.5f), new Vector3(c, 0, s));
            d.Add(new Vector3(c * 0.5f, 0.5f, s * 0.5f), new Vector3(c, 0, s));
        }
        for (var j = 0; j < slices; j++) d.Quad(2 * j, 2 * j + 2, 2 * j + 3, 2 * j + 1);
        Cap(d, slices, 0.5f, Vector3.UnitY);
        Cap(d, slices, -0.5f, -Vector3.UnitY);
        return d;
    }

    /// <summary>An upright cone 1 high with a base 1 across, point up, with its base.</summary>
    public static Data Cone(int slices)
    {
        var d = new Data();
        for (var j = 0; j <= slices; j++)
        {
            var (c, s) = Circle(j, slices);
            // The side leans back by atan(0.5): its normal rises by half the run.
            var n = new Vector3(c, 0.5f, s);
            d.Add(new Vector3(c * 0.5f, -0.5f, s * 0.5f), n);
            var (cm, sm) = Circle(j + 0.5f, slices);
            d.Add(new Vector3(0, 0.5f, 0), new Vector3(cm, 0.5f, sm));
        }
        for (var j = 0; j < slices; j++) d.Triangle(2 * j, 2 * j + 2, 2 * j + 1);
        Cap(d, slices, -0.5f, -Vector3.UnitY);
        return d;
    }

    /// <summary>A ring in XY 1 across (through its tube's middle), its tube 0.25 thick.</summary>
    public static Data Torus(int segments, int sides)
    {
        var d = new Data();
        const float major = 0.5f, minor = 0.125f;
        for (var i = 0; i <= segments; i++)
        {
            var (cu, su) = Circle(i, segments);
            for (var j = 0; j <= sides; j++)
            {
                var (cv, sv) = Circle(j, sides);
                var n = new Vector3(cu * cv, su * cv, sv);
                d.Add(new Vector3(cu * (major + minor * cv), su * (major + minor * cv), minor * sv), n);
            }
        }
        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < sides; j++)
        {
            var a = i * row + j;
            d.Quad(a, a + row, a + row + 1, a + 1);
        }
        return d;
    }

    /// <summary>A 1×1×1 cube with a flat normal per face.</summary>
    public static Data Cube()
    {
        var d = new Data();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = d.Add(c - u * 0.5f - v * 0.5f, n);
            var b = d.Add(c + u * 0.5f - v * 0.5f, n);
            var e = d.Add(c + u * 0.5f + v * 0.5f, n);
            var f = d.Add(c - u * 0.5f + v * 0.5f, n);
            d.Quad(a, b, e, f);
        }
        return d;
    }

    /// <summary>A 1×1 square: in XZ facing up, or in XY facing the camera (−Z).</summary>
    public static Data Square(bool facingCamera)
    {
        var d = new Data();
        var n = facingCamera ? -Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.UnitX;
        var v = facingCamera ? Vector3.UnitY : Vector3.UnitZ;
        d.Quad(d.Add(-u * 0.5f - v * 0.5f, n), d.Add(u * 0.5f - v * 0.5f, n), d.Add(u * 0.5f + v * 0.5f, n), d.Add(-u * 0.5f + v * 0.5f, n));
        return d;
    }

    private static void Cap(Data d, int slices, float y, Vector3 n)
    {
        var centre = d.Add(new Vector3(0, y, 0), n);
        var first = d.Positions.Count;
        for (var j = 0; j <= slices; j++)
        {
            var (c, s) = Circle(j, slices);
            d.Add(new Vector3(c * 0.5f, y, s * 0.5f), n);
        }
        for (var j = 0; j < slices; j++) d.Triangle(centre, first + j, first + j + 1);
    }

    private static (float Cos, float Sin) Circle(float j, int slices)
    {
        var a = MathF.Tau * j / slices;
        return (MathF.Cos(a), MathF.Sin(a));
    }
}
