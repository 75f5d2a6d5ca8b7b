/*
 * Dresses the quarn's middle in a collar made of primitive meshes, chosen by name. Build adds the
 * parts under the caller's pivot: banded collars start with Ring, a torus laid flat round the
 * body, and hang their ornaments on the −Z side, while the ruff and the necklace set separate
 * spheres in a circle. The offsets are local to the pivot and tied to a ring a little over half a
 * unit across, so a change of that width means moving the ornaments too.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using static Quarn.Game.Level.Looks.LookMaterials;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The collars a skin names (<see cref="Content.SkinShapes.Collars"/>), built round the quarn's middle: the pivot
/// sits on the body's axis at collar height, the face looks along −Z.
/// </summary>
public static class CollarShapes
{
    /// <summary>
    /// Fixed, so the medal's disc and star keep this colour whatever the skin gives; the skin's
    /// colour goes to the ring and ribbon.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 200, 60);

    /// <summary>Builds the named collar in its colour under the pivot.</summary>
    /// <exception cref="ArgumentException">The name is not a collar shape.</exception>
    public static void Build(Transform at, string colarMesh, Color c)
    {
        var dark = Shade(c, 0.25f);
        switch (colarMesh)
        {
            case "" or Content.SkinShapes.None: return;
            case "scarf":
                Ring(at, c, 0.54f, 0.55f);
                Shape.Add(at, "End", PrimitiveMesh.Cube, c, new Vector3(0.13f, -0.12f, -0.24f), new Vector3(0.1f, 0.22f, 0.05f), new Vector3(10, 0, 12));
                // Shares the end's tilt and sits on its lower edge: half the end's height, 0.11,
                // takes y from −0.12 to −0.23, and 0.11 × sin 12° moves x from 0.13 to about 0.15.
                // Move or turn both together.
                Shape.Add(at, "Fringe", PrimitiveMesh.Cube, dark, new Vector3(0.15f, -0.23f, -0.25f), new Vector3(0.1f, 0.03f, 0.05f), new Vector3(10, 0, 12));
                return;
            case "bowtie":
                var tie = Shape.Pivot(at, "Bowtie", new Vector3(0, 0.02f, -0.27f), new Vector3(-15, 0, 0));
                // The −90 and 90 degree turns aim both cones' points inward, so they meet inside
                // the knot and the wide ends form the bow.
                Shape.Add(tie, "WingLeft", PrimitiveMesh.Cone, c, new Vector3(-0.07f, 0, 0), new Vector3(0.11f, 0.13f, 0.06f), new Vector3(0, 0, -90));
                Shape.Add(tie, "WingRight", PrimitiveMesh.Cone, c, new Vector3(0.07f, 0, 0), new Vector3(0.11f, 0.13f, 0.06f), new Vector3(0, 0, 90));
                Shape.Add(tie, "Knot", PrimitiveMesh.Sphere, dark, Vector3.Zero, new Vector3(0.06f));
                return;
            case "bandana":
                Ring(at, c, 0.53f, 0.35f);
                Shape.Add(at, "Point", PrimitiveMesh.Cone, c, new Vector3(0, -0.07f, -0.25f), new Vector3(0.24f, 0.16f, 0.05f), new Vector3(-15, 0, 180));
                Shape.Add(at, "Dot", PrimitiveMesh.Sphere, Tint(c, 0.8f), new Vector3(0.03f, -0.06f, -0.28f), new Vector3(0.03f, 0.03f, 0.01f));
                return;
            case "ruff":
                for (var i = 0; i < 9; i++)
                {
                    var a = i * MathF.Tau / 9f;
                    Shape.Add(at, "Frill", PrimitiveMesh.Sphere, i % 2 == 0 ? c : Shade(c, 0.08f),
                        new Vector3(MathF.Sin(a) * 0.29f, 0, -MathF.Cos(a) * 0.28f), new Vector3(0.15f, 0.1f, 0.15f));
                }
                return;
            case "necklace":
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.Tau / 10f;
                    // Angle 0 is the front. The cosine lowers the front bead to y −0.04 and lifts
                    // the back one (i = 5) to 0.02, so the string dips towards the pendant.
                    Shape.Add(at, "Bead", PrimitiveMesh.Sphere, c, new Vector3(MathF.Sin(a) * 0.29f, -0.01f - 0.03f * MathF.Cos(a), -MathF.Cos(a) * 0.28f), new Vector3(0.05f));
                }
                Shape.Add(at, "Pendant", PrimitiveMesh.Sphere, Glow(Tint(c, 0.2f)), new Vector3(0, -0.09f, -0.28f), new Vector3(0.07f, 0.08f, 0.04f));
                return;
            case "bell":
                Ring(at, Color.FromBytes(200, 40, 50), 0.53f, 0.22f);
                Shape.Add(at, "Bell", PrimitiveMesh.Sphere, c, new Vector3(0, -0.06f, -0.29f), new Vector3(0.11f));
                Shape.Add(at, "Slit", PrimitiveMesh.Cube, Shade(c, 0.6f), new Vector3(0, -0.09f, -0.34f), new Vector3(0.06f, 0.012f, 0.01f));
                return;
            case "medal":
                Ring(at, c, 0.53f, 0.22f);
                Shape.Add(at, "Ribbon", PrimitiveMesh.Cube, c, new Vector3(0, -0.06f, -0.27f), new Vector3(0.06f, 0.12f, 0.02f));
                // The −80 degree turn brings the cylinder's flat face round almost fully to the
                // front.
                Shape.Add(at, "Disc", PrimitiveMesh.Cylinder, Gold, new Vector3(0, -0.14f, -0.27f), new Vector3(0.12f, 0.025f, 0.12f), new Vector3(-80, 0, 0));
                Shape.Add(at, "Star", PrimitiveMesh.Sphere, Glow(Tint(Gold, 0.4f)), new Vector3(0, -0.14f, -0.29f), new Vector3(0.05f, 0.05f, 0.01f));
                return;
            default:
                throw new ArgumentException($"No collar shape named \"{colarMesh}\".", nameof(colarMesh));
        }
    }

    /// <summary>
    /// The 90 degree turn leaves the torus's own z axis upright, so thickness sets the band's
    /// height as a share of across: the scarf's 0.55 × 0.54 gives a z scale of about 0.3.
    /// </summary>
    private static void Ring(Transform at, Color c, float across, float thickness) =>
        Shape.Add(at, "Ring", PrimitiveMesh.Torus, c, Vector3.Zero, new Vector3(across, across, thickness * across), new Vector3(90, 0, 0));
}
