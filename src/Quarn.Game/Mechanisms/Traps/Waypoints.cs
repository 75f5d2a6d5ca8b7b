using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>The waypoint loop of the travelling traps: marks made from a `path`, and the step towards the next.</summary>
internal static class Waypoints
{
    /// <summary>A transform at each point of <paramref name="placed"/>'s path, in order; empty without one.</summary>
    public static Transform[] Build(PlacedObject placed)
    {
        var points = placed.PathPoints();
        var marks = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var o = placed.Runtime.CreateObject(placed.Type.Name + " waypoint");
            o.Transform.Position = new Vector3(points[i], 0f);
            marks[i] = o.Transform;
        }
        return marks;
    }

    /// <summary>Refuses a travelling object without a path, or whose `currentTarget` is not one of its waypoints,
    /// or whose arrival distance is not above 0 (it would never arrive).</summary>
    public static void Check(ObjectCheck check)
    {
        var path = check.Source.Properties.GetObjectId(PathType.Property);
        var points = path == 0 ? 0 : check.Find(path)?.Points.Count ?? 0;
        if (points == 0) throw check.Fail($"a {check.Type.Name} needs an object property \"path\" naming a Path polyline: the waypoints it travels");
        var first = check.Source.Properties.GetInt("currentTarget", 0);
        if (first < 0 || first >= points) throw check.Fail($"property \"currentTarget\" is {first}; its path has waypoints 0 to {points - 1}");
        var near = check.Source.Properties.GetFloat("minDistToTarget", DefaultArrival);
        if (!(near > 0f)) throw check.Fail($"property \"minDistToTarget\" is {near}; it must be above 0, or the waypoint is never reached");
        if (check.Source.Properties.GetFloat("delay", 0f) < 0f) throw check.Fail("property \"delay\" is negative; it is the seconds before it starts");
    }

    /// <summary>The arrival distance a travelling object has when the map gives none, units.</summary>
    public const float DefaultArrival = 0.05f;

    /// <summary><paramref name="from"/> moved towards <paramref name="to"/> by at most <paramref name="step"/>.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length == 0f ? to : from + d * (step / length);
    }

    /// <summary>The 2D distance (x and y) between two points.</summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
