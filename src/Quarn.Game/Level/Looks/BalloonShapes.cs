/*
 * Builds a balloon from primitive meshes, picking the parts by name and placing them under the
 * caller's pivot. Build derives a second shade from the given colour, then one switch case adds
 * the skin and ends with Knot, followed for some shapes by Highlight. Positions are local to the
 * pivot and the front is −Z, so eyes and shine have a smaller z than the skin they lie on. No
 * state is kept between calls, and nothing already under the pivot is removed.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using static Quarn.Game.Level.Looks.LookMaterials;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The balloons a balloon record names (<see cref="Content.SkinShapes.Balloons"/>), about half a unit across,
/// centred on the pivot with the knot at the bottom where the string ends.
/// </summary>
public static class BalloonShapes
{
    private static readonly Color Shine = new(1f, 1f, 1f);

    /// <summary>Builds the named balloon in its colour under the pivot.</summary>
    /// <exception cref="ArgumentException">The name is not a balloon shape.</exception>
    public static void Build(Transform at, string balloonPrefab, Color c)
    {
        var dark = Shade(c, 0.2f);
        switch (balloonPrefab)
        {
            case "round":
                Shape.Add(at, "Skin", PrimitiveMesh.Sphere, c, new Vector3(0, 0.02f, 0), new Vector3(0.48f, 0.56f, 0.48f));
                // The knot's height follows the skin's lowest point: this sphere ends at 0.02 −
                // 0.28 = −0.26, and a knot 0.06 high centred on −0.27 reaches up to −0.24, inside
                // it. Resize a skin and this number must move too.
                Knot(at, dark, -0.27f);
                // The shine has to lie just in front of the skin or the sphere hides it: at x
                // −0.1, y 0.13 the surface is near z −0.197.
                Highlight(at, new Vector3(-0.1f, 0.13f, -0.2f));
                return;
            case "heart":
                Shape.Add(at, "LobeLeft", PrimitiveMesh.Sphere, c, new Vector3(-0.11f, 0.08f, 0), new Vector3(0.3f, 0.3f, 0.26f));
                Shape.Add(at, "LobeRight", PrimitiveMesh.Sphere, c, new Vector3(0.11f, 0.08f, 0), new Vector3(0.3f, 0.3f, 0.26f));
                Shape.Add(at, "Point", PrimitiveMesh.Cone, c, new Vector3(0, -0.1f, 0), new Vector3(0.44f, 0.3f, 0.24f), new Vector3(0, 0, 180));
                Knot(at, dark, -0.26f);
                Highlight(at, new Vector3(-0.14f, 0.15f, -0.13f));
                return;
            case "star":
                Shape.Add(at, "Middle", PrimitiveMesh.Sphere, c, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.18f));
                for (var i = 0; i < 5; i++)
                {
                    var deg = i * 72f;
                    var a = deg * MathF.PI / 180f;
                    // A cone points along +Y, and turning it by deg about Z aims it along (−sin a,
                    // cos a), the direction its centre is moved in, so each ray points outward.
                    // For i = 1 the centre lands near (−0.14, 0.05).
                    Shape.Add(at, "Ray", PrimitiveMesh.Cone, c, new Vector3(-MathF.Sin(a) * 0.15f, MathF.Cos(a) * 0.15f, 0), new Vector3(0.17f, 0.2f, 0.12f), new Vector3(0, 0, deg));
                }
                Knot(at, dark, -0.2f);
                Highlight(at, new Vector3(-0.05f, 0.07f, -0.1f));
                return;
            case "cloud":
                Shape.Add(at, "Puff", PrimitiveMesh.Sphere, c, new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.32f, 0.3f));
                Shape.Add(at, "PuffLeft", PrimitiveMesh.Sphere, c, new Vector3(-0.17f, -0.03f, 0), new Vector3(0.26f, 0.24f, 0.24f));
                Shape.Add(at, "PuffRight", PrimitiveMesh.Sphere, c, new Vector3(0.17f, -0.02f, 0), new Vector3(0.28f, 0.26f, 0.26f));
                Shape.Add(at, "PuffLow", PrimitiveMesh.Sphere, c, new Vector3(0.02f, -0.09f, 0), new Vector3(0.3f, 0.18f, 0.24f));
                Knot(at, dark, -0.19f);
                return;
            case "moon":
                for (var i = 0; i < 7; i++)
                {
                    // A crescent from beads along an arc, fattest in the middle.
                    var k = i / 6f;
                    var a = (-70f + 140f * k) * MathF.PI / 180f;
                    var r = 0.09f + 0.09f * MathF.Sin(k * MathF.PI);
                    // At both ends cos 70° × 0.18 − 0.06 is about 0, so the lowest bead sits over
                    // the knot, which has x = 0. The middle bead (i = 3) is at x 0.12 with r =
                    // 0.18, twice the ends' 0.09.
                    Shape.Add(at, "Arc", PrimitiveMesh.Sphere, c, new Vector3(MathF.Cos(a) * 0.18f - 0.06f, MathF.Sin(a) * 0.2f, 0), new Vector3(r * 1.6f, r * 1.6f, r * 1.3f));
                }
                Knot(at, dark, -0.24f);
                return;
            case "fish":
                Shape.Add(at, "Body", PrimitiveMesh.Sphere, c, Vector3.Zero, new Vector3(0.52f, 0.36f, 0.3f));
                // Turned 90 degrees, the cone points along −X: its tip sinks into the body, which
                // ends at x 0.26, and its wide end forms the tail.
                Shape.Add(at, "Tail", PrimitiveMesh.Cone, dark, new Vector3(0.31f, 0, 0), new Vector3(0.26f, 0.18f, 0.08f), new Vector3(0, 0, 90));
                Shape.Add(at, "Fin", PrimitiveMesh.Cone, dark, new Vector3(0.02f, 0.19f, 0), new Vector3(0.14f, 0.12f, 0.05f), new Vector3(0, 0, -20));
                Shape.Add(at, "Eye", PrimitiveMesh.Sphere, Color.White, new Vector3(-0.15f, 0.05f, -0.12f), new Vector3(0.09f));
                Shape.Add(at, "Pupil", PrimitiveMesh.Sphere, Color.FromBytes(30, 26, 40), new Vector3(-0.165f, 0.05f, -0.16f), new Vector3(0.05f));
                Knot(at, dark, -0.19f);
                return;
            case "crystal":
                Shape.Add(at, "Top", PrimitiveMesh.Cone, c, new Vector3(0, 0.12f, 0), new Vector3(0.36f, 0.28f, 0.36f));
                Shape.Add(at, "Bottom", PrimitiveMesh.Cone, dark, new Vector3(0, -0.1f, 0), new Vector3(0.36f, 0.22f, 0.36f), new Vector3(180, 0, 0));
                Shape.Add(at, "Core", PrimitiveMesh.Sphere, Glow(Tint(c, 0.5f)), new Vector3(0, 0.02f, -0.08f), new Vector3(0.09f));
                Knot(at, dark, -0.22f);
                return;
            case "sun":
                Shape.Add(at, "Disc", PrimitiveMesh.Sphere, c, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.28f));
                for (var i = 0; i < 8; i++)
                {
                    var deg = i * 45f;
                    var a = deg * MathF.PI / 180f;
                    // Aimed outward like the star's rays. Each cone starts 0.22 − 0.06 = 0.16 from
                    // the centre, inside the disc's radius of 0.17, so no gap shows.
                    Shape.Add(at, "Ray", PrimitiveMesh.Cone, Shade(c, 0.08f), new Vector3(-MathF.Sin(a) * 0.22f, MathF.Cos(a) * 0.22f, 0), new Vector3(0.09f, 0.12f, 0.07f), new Vector3(0, 0, deg));
                }
                Shape.Add(at, "Smile", PrimitiveMesh.Sphere, Shade(c, 0.45f), new Vector3(0, -0.05f, -0.14f), new Vector3(0.1f, 0.03f, 0.02f));
                Knot(at, dark, -0.27f);
                return;
            default:
                // Names match exactly, capitals included; nothing has been added under the pivot
                // when this throws.
                throw new ArgumentException($"No balloon shape named \"{balloonPrefab}\".", nameof(balloonPrefab));
        }
    }

    private static void Knot(Transform at, Color c, float y) =>
        Shape.Add(at, "Knot", PrimitiveMesh.Cone, c, new Vector3(0, y, 0), new Vector3(0.07f, 0.06f, 0.07f));

    private static void Highlight(Transform at, Vector3 p) =>
        Shape.Disc(at, "Shine", Glow(Shine), p, 0.07f, 0.1f, 20f);
}
