using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The traps' lit primitives. What kills reads as danger at a glance: toothed steel with red tips that spin,
/// red beams that glow, a black spider with red eyes; what only holds (the web) is pale and soft.
/// </summary>
internal static partial class TrapLooks
{
    private static readonly Color Steel = Color.FromBytes(200, 206, 220);
    private static readonly Color Danger = Color.FromBytes(236, 72, 84);
    private static readonly Color Spark = Color.FromBytes(120, 230, 255);
    private static readonly Color Dark = Color.FromBytes(40, 36, 48);
    private static readonly Material Mark = new("Waypoint mark", new Color(1f, 1f, 1f, 0.28f)) { Unlit = true };

    /// <summary>A saw blade of <paramref name="radius"/> on the spinning <paramref name="blade"/>: a steel disc with
    /// red-tipped teeth round it (which show the spin), a dark hub, and for the electric saw a crackling ring.</summary>
    public static void Blade(Transform blade, float radius, WorldPalette palette, bool electric)
    {
        var steel = LookMaterials.Solid(Steel);
        var tip = LookMaterials.Solid(Danger);
        var d = radius * 1.6f;
        Shape.Add(blade, "Disc", PrimitiveMesh.Cylinder, steel, Vector3.Zero, new Vector3(d, 0.12f, d), new Vector3(90f, 0f, 0f));
        Shape.Add(blade, "Hub", PrimitiveMesh.Cylinder, LookMaterials.Solid(Dark), new Vector3(0f, 0f, -0.07f), new Vector3(d * 0.3f, 0.06f, d * 0.3f), new Vector3(90f, 0f, 0f));
        const int teeth = 10;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (radius * 0.88f);
            Shape.Add(blade, "Tooth", PrimitiveMesh.Cone, tip, at, new Vector3(radius * 0.3f, radius * 0.34f, 0.1f), new Vector3(0f, 0f, a * 180f / MathF.PI - 90f));
        }
        if (electric)
            Shape.Add(blade, "Spark", PrimitiveMesh.Torus, LookMaterials.Glow(Spark), Vector3.Zero, new Vector3(d * 1.05f, d * 1.05f, 0.3f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>Faint dots where a traveller's waypoints lie, so the player sees where it goes.</summary>
    public static void Marks(Transform[] waypoints, WorldPalette palette)
    {
        for (var i = 0; i < waypoints.Length; i++)
            Shape.Disc(waypoints[i], "Mark", Mark, new Vector3(0f, 0f, 0.4f), 0.18f, 0.18f);
    }

    /// <summary>A black spider of <paramref name="radius"/>: round body, head, eight bent legs and red eyes.</summary>
    public static void Spider(Transform body, float radius, WorldPalette palette)
    {
        var black = LookMaterials.Solid(Dark);
        var r = radius * 1.4f;
        Shape.Add(body, "Body", PrimitiveMesh.Sphere, black, new Vector3(0f, 0.05f, 0f), new Vector3(r, r * 0.9f, r));
        Shape.Add(body, "Head", PrimitiveMesh.Sphere, black, new Vector3(0f, -r * 0.45f, -0.05f), new Vector3(r * 0.55f, r * 0.5f, r * 0.55f));
        var eyes = LookMaterials.Glow(Danger);
        Shape.Disc(body, "EyeLeft", eyes, new Vector3(-r * 0.12f, -r * 0.45f, -r * 0.3f), r * 0.12f, r * 0.12f);
        Shape.Disc(body, "EyeRight", eyes, new Vector3(r * 0.12f, -r * 0.45f, -r * 0.3f), r * 0.12f, r * 0.12f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 4; i++)
            {
                var y = r * (0.25f - i * 0.18f);
                var knee = new Vector3(side * r * 0.85f, y + r * 0.3f, 0f);
                var foot = new Vector3(side * r * 1.1f, y - r * 0.35f, 0f);
                Shape.Stick(body, "Leg", black, new Vector3(side * r * 0.3f, y, 0f), knee, 0.05f);
                Shape.Stick(body, "Shin", black, knee, foot, 0.04f);
            }
        }
    }

    /// <summary>The spider's thread: a pale line one unit down from the anchor, stretched by the spider.</summary>
    public static void Thread(Transform thread) =>
        Shape.Stick(thread, "Silk", LookMaterials.Solid(Color.FromBytes(236, 236, 244)), Vector3.Zero, new Vector3(0f, -1f, 0f), 0.03f);

    /// <summary>A laser emitter pointing along <paramref name="direction"/>: a steel housing and a red lens; a
    /// switchable one's lens blinks while it is off, a warning that it can fire.</summary>
    public static void Emitter(Transform emitter, Vector3 direction, WorldPalette palette, NewLaser? blinkWhileOff)
    {
        var housing = LookMaterials.Solid(LookMaterials.Shade(Steel, 0.3f));
        Shape.Add(emitter, "Housing", PrimitiveMesh.Cube, housing, -direction * 0.22f, new Vector3(0.4f, 0.4f, 0.5f));
        Shape.Add(emitter, "Collar", PrimitiveMesh.Cylinder, LookMaterials.Solid(Dark), direction * 0.02f, new Vector3(0.26f, 0.12f, 0.26f), new Vector3(0f, 0f, 90f));
        var lens = Shape.Add(emitter, "Lens", PrimitiveMesh.Sphere, LookMaterials.Glow(Danger), direction * 0.08f, new Vector3(0.18f, 0.18f, 0.18f));
        if (blinkWhileOff == null) return;
        var lamp = lens.Owner.AddComponent<LaserLamp>();
        lamp.laser = blinkWhileOff;
        lamp.lens = lens;
    }

    /// <summary>The beam on its picture (one unit along local x, stretched to the obstacle): a hot core inside a
    /// soft red glow that pulses.</summary>
    public static void Beam(Transform light)
    {
        Shape.Add(light, "Core", PrimitiveMesh.Cube, LookMaterials.Glow(Color.FromBytes(255, 210, 210)), new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.06f, 0.06f));
        var halo = Shape.Add(light, "Halo", PrimitiveMesh.Cube, new Material("Beam halo", new Color(1f, 0.25f, 0.3f, 0.5f)) { Unlit = true },
            new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.2f, 0.2f));
        halo.Owner.AddComponent<BeamPulse>().halo = halo;
    }
}
