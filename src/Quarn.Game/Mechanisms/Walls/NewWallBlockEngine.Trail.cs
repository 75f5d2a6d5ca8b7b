using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>The kinds of piece a moving block's trail is made of.</summary>
public enum TrailPiece
{
    /// <summary>A cap: where the path starts and where it ends.</summary>
    Start,
    /// <summary>A straight piece inside a leg.</summary>
    Middle,
    /// <summary>A corner at a point where the path goes on.</summary>
    Curve,
}

/// <summary>One piece of a trail: its kind, its cell as an offset from the block's start, and its roll in degrees.</summary>
public readonly record struct TrailMark(TrailPiece Piece, Vector3 Cell, float Rotation);

// The decorative trail along the path, as the level author sees it; nothing in play depends on it.
public sealed partial class NewWallBlockEngine
{
    /// <summary>Where the trail's pieces are made; the block's start when none is set.</summary>
    public Transform? trailObjectsParent;
    /// <summary>Makes a cap piece under the parent; the look sets it.</summary>
    public Func<Transform, SceneObject>? trailStart;
    /// <summary>Makes a straight piece under the parent.</summary>
    public Func<Transform, SceneObject>? trailMiddle;
    /// <summary>Makes a corner piece under the parent.</summary>
    public Func<Transform, SceneObject>? trailCurve;

    /// <summary>Builds the trail of <see cref="points"/> under <see cref="trailObjectsParent"/>, after clearing it; the
    /// level author's tool writes its steps to the log, the level's own look (<paramref name="log"/> false) does not.</summary>
    public void CreateTrail(bool log = true)
    {
        ClearTrail();
        var parent = trailObjectsParent;
        if (parent == null) return;
        var marks = new List<TrailMark>();
        Trail(points, marks, log ? Runtime.Log : null);
        foreach (var mark in marks)
        {
            var make = mark.Piece switch { TrailPiece.Start => trailStart, TrailPiece.Middle => trailMiddle, _ => trailCurve };
            if (make == null) continue;
            var piece = make(parent);
            piece.Transform.Position = parent.Position + mark.Cell;
            piece.Transform.Rotation = parent.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mark.Rotation * (MathF.PI / 180f));
        }
    }

    /// <summary>Destroys every piece of the trail at once, last first.</summary>
    public void ClearTrail()
    {
        var parent = trailObjectsParent;
        if (parent == null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).Owner;
            child.SetActive(false);
            child.Destroy();
        }
    }

    /// <summary>The pieces of the trail of <paramref name="path"/>, in the order they are placed.</summary>
    public static void Trail(IReadOnlyList<Vector3> path, List<TrailMark> into, DebugLog? log = null)
    {
        if (path.Count == 0 || path[0] == Vector3.Zero) return;
        var last = Vector3.Zero;
        var r = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            var c = path[i];
            if (i == 0)
            {
                r = c.Y < last.Y ? 90f : c.Y > last.Y ? -90f : c.X < last.X ? 180f : 0f;
                into.Add(new TrailMark(TrailPiece.Start, Vector3.Zero, r));
            }
            else r = 0f;

            if (i + 1 < path.Count)
            {
                var n = path[i + 1];
                log?.Write(string.Format(CultureInfo.InvariantCulture, "Posi {0}  ||  NextPoint {1}", Text(last), Text(n)));
                into.Add(new TrailMark(TrailPiece.Curve, c, CurveRoll(last, c, n, r)));
            }
            else
            {
                var end = 0f;
                if (c.X > last.X) end = 180f;
                if (c.X < last.X) end = 0f;
                if (c.Y > last.Y) end = 90f;
                if (c.Y < last.Y) end = -90f;
                into.Add(new TrailMark(TrailPiece.Start, c, end));
            }

            var d = (int)(MathF.Abs(c.X - last.X) + MathF.Abs(c.Y - last.Y));
            log?.Write("Diff: " + d.ToString(CultureInfo.InvariantCulture));
            var step = new Vector3(MathF.Sign(c.X - last.X), MathF.Sign(c.Y - last.Y), 0f);
            var roll = c.X > last.X ? 0f : c.X < last.X ? 180f : c.Y > last.Y ? -90f : 90f;
            var cell = last + step;
            for (var k = 0; k < d - 1; k++, cell += step) into.Add(new TrailMark(TrailPiece.Middle, cell, roll));
            last = c;
        }
    }

    // The corner's roll from where the next point lies from the previous one and which way the next leg runs.
    private static float CurveRoll(Vector3 l, Vector3 c, Vector3 n, float start)
    {
        if (n.X == l.X || n.Y == l.Y) return start;
        var vertical = n.X == c.X;
        var left = n.X < l.X;
        var below = n.Y < l.Y;
        return (left, below) switch
        {
            (true, true) => vertical ? -90f : 90f,
            (true, false) => vertical ? 180f : 0f,
            (false, true) => vertical ? 0f : 180f,
            _ => vertical ? 90f : -90f,
        };
    }

    private static string Text(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0})", v.X, v.Y, v.Z);
}
