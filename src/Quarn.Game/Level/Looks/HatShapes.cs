/*
 * Turns a hat name and a colour into a small group of primitive meshes parented to a pivot on the
 * head. Build is the way in: it derives a darker and a lighter shade, picks the case for the name,
 * adds the pieces and returns a flag about the ears for the caller to act on. Positions are in the
 * pivot's own space, so negative Z is the front, positive Z the back and negative Y reaches down
 * around the head. Build removes nothing, so a second call on the same pivot adds a second hat to
 * the first.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using static Quarn.Game.Level.Looks.LookMaterials;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The hats a skin names (<see cref="Content.SkinShapes.Hats"/>), built on the top of the quarn's head: the pivot
/// sits on the crown of the head, the face looks along −Z.
/// </summary>
public static class HatShapes
{
    /// <summary>
    /// Fixed colours for trims and ornaments, which stay the same whatever colour the skin gives
    /// the hat.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 200, 60);
    private static readonly Color Snow = Color.FromBytes(250, 250, 250);

    /// <summary>Builds the named hat in its colour under the pivot; returns whether it covers the ears.</summary>
    /// <exception cref="ArgumentException">The name is not a hat shape.</exception>
    public static bool Build(Transform at, string hatMesh, Color c)
    {
        // Both shades follow the hat's colour, so bands, peaks and rims keep their contrast when a
        // skin recolours it.
        var dark = Shade(c, 0.3f);
        var light = Tint(c, 0.35f);
        // Names must match exactly, including case. Each case returns its own fixed answer about
        // the ears; nothing is measured from the pieces, so a new hat has to choose its value.
        switch (hatMesh)
        {
            // An empty name and the None name both mean a bare head: no piece is added and the
            // ears stay uncovered.
            case "" or Content.SkinShapes.None: return false;
            case "cap":
                Shape.Add(at, "Crown", PrimitiveMesh.Sphere, c, new Vector3(0, -0.04f, 0.01f), new Vector3(0.5f, 0.3f, 0.5f));
                Shape.Add(at, "Peak", PrimitiveMesh.Cylinder, dark, new Vector3(0, -0.09f, -0.2f), new Vector3(0.34f, 0.03f, 0.3f), new Vector3(-8, 0, 0));
                // Sizes are full extents around the centre, so the crown's top is at -0.04 + 0.3 /
                // 2 = 0.11 and the button, centred there, is half sunk into it.
                Shape.Add(at, "Button", PrimitiveMesh.Sphere, dark, new Vector3(0, 0.11f, 0), new Vector3(0.06f));
                return true;
            case "beanie":
                Shape.Add(at, "Crown", PrimitiveMesh.Sphere, c, new Vector3(0, -0.02f, 0.01f), new Vector3(0.52f, 0.36f, 0.52f));
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, light, new Vector3(0, -0.12f, 0.01f), new Vector3(0.56f, 0.1f, 0.54f));
                // The crown ends at -0.02 + 0.18 = 0.16, while the ball reaches down to 0.19 -
                // 0.075 = 0.115, so it sinks in and leaves no gap.
                Shape.Add(at, "Pompom", PrimitiveMesh.Sphere, Snow, new Vector3(0, 0.19f, 0.01f), new Vector3(0.15f));
                return true;
            case "flower":
                // A pivot of its own lets the petals be laid out in a flat XY ring and then be
                // turned and moved to the side of the head as one.
                var flower = Shape.Pivot(at, "Flower", new Vector3(0.13f, -0.02f, -0.12f), new Vector3(0, 30, 25));
                for (var i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart. At radius 0.07 neighbouring centres are about
                    // 0.082 apart, less than the petal width of 0.09, so they overlap into a
                    // closed ring.
                    var a = i * MathF.Tau / 5f;
                    Shape.Add(flower, "Petal", PrimitiveMesh.Sphere, c, new Vector3(MathF.Cos(a) * 0.07f, MathF.Sin(a) * 0.07f, 0), new Vector3(0.09f, 0.09f, 0.035f));
                }
                Shape.Add(flower, "Heart", PrimitiveMesh.Sphere, Gold, new Vector3(0, 0, -0.015f), new Vector3(0.07f, 0.07f, 0.04f));
                return false;
            case "pirate":
                Shape.Add(at, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.03f, 0), new Vector3(0.66f, 0.05f, 0.46f));
                Shape.Add(at, "Crown", PrimitiveMesh.Sphere, c, new Vector3(0, 0.04f, 0.02f), new Vector3(0.44f, 0.28f, 0.38f));
                Shape.Add(at, "Trim", PrimitiveMesh.Cylinder, Gold, new Vector3(0, -0.03f, 0), new Vector3(0.68f, 0.02f, 0.48f));
                Shape.Add(at, "Skull", PrimitiveMesh.Sphere, Snow, new Vector3(0, 0.06f, -0.19f), new Vector3(0.09f, 0.09f, 0.03f));
                return true;
            case "crown":
                Shape.Add(at, "Ring", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.12f, 0.36f));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6f;
                    // Sine for X and minus cosine for Z put the first point straight at the front,
                    // (0, 0.12, -0.15), and the next 60 degrees round at about (0.13, 0.12,
                    // -0.075). The points' feet at Y 0.06 sink into the ring, whose top is at
                    // 0.08.
                    var p = new Vector3(MathF.Sin(a) * 0.15f, 0.12f, -MathF.Cos(a) * 0.15f);
                    Shape.Add(at, "Point", PrimitiveMesh.Cone, c, p, new Vector3(0.08f, 0.12f, 0.08f));
                    // A point is 0.12 high, so its tip is 0.06 above its centre; the pearl at 0.07
                    // with radius 0.02 encloses that tip.
                    Shape.Add(at, "Pearl", PrimitiveMesh.Sphere, Snow, p + new Vector3(0, 0.07f, 0), new Vector3(0.04f));
                }
                Shape.Add(at, "Gem", PrimitiveMesh.Sphere, Color.FromBytes(230, 40, 70), new Vector3(0, 0.02f, -0.18f), new Vector3(0.07f, 0.07f, 0.04f));
                return false;
            case "chef":
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, c, new Vector3(0, 0f, 0), new Vector3(0.42f, 0.14f, 0.42f));
                Shape.Add(at, "Puff", PrimitiveMesh.Sphere, c, new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.32f, 0.46f));
                Shape.Add(at, "PuffLeft", PrimitiveMesh.Sphere, c, new Vector3(-0.13f, 0.16f, 0), new Vector3(0.28f));
                Shape.Add(at, "PuffRight", PrimitiveMesh.Sphere, c, new Vector3(0.13f, 0.16f, 0), new Vector3(0.28f));
                return true;
            case "cowboy":
                Shape.Add(at, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.04f, 0), new Vector3(0.86f, 0.04f, 0.8f), new Vector3(-6, 0, 0));
                Shape.Add(at, "Crown", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.08f, 0.01f), new Vector3(0.38f, 0.24f, 0.36f));
                // Despite its name this rounds the top off: the crown's flat end is at 0.08 + 0.12
                // = 0.2, and the upper half of this sphere rises from there to 0.25.
                Shape.Add(at, "Dent", PrimitiveMesh.Sphere, c, new Vector3(0, 0.2f, 0.01f), new Vector3(0.38f, 0.1f, 0.36f));
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, dark, new Vector3(0, 0.0f, 0.01f), new Vector3(0.39f, 0.06f, 0.37f));
                return true;
            case "viking":
                Shape.Add(at, "Helmet", PrimitiveMesh.Sphere, c, new Vector3(0, -0.05f, 0.01f), new Vector3(0.56f, 0.36f, 0.54f));
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, Gold, new Vector3(0, -0.13f, 0.01f), new Vector3(0.58f, 0.06f, 0.56f));
                // A positive turn about Z leans a cone towards negative X, so the two horns need
                // opposite signs to point outwards. Their inner ends lie inside the helmet.
                Shape.Add(at, "HornLeft", PrimitiveMesh.Cone, Snow, new Vector3(-0.3f, 0.03f, 0), new Vector3(0.11f, 0.3f, 0.11f), new Vector3(0, 0, 55));
                Shape.Add(at, "HornRight", PrimitiveMesh.Cone, Snow, new Vector3(0.3f, 0.03f, 0), new Vector3(0.11f, 0.3f, 0.11f), new Vector3(0, 0, -55));
                return true;
            case "wizard":
                Shape.Add(at, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.06f, 0), new Vector3(0.72f, 0.03f, 0.7f));
                Shape.Add(at, "Cone", PrimitiveMesh.Cone, c, new Vector3(0.03f, 0.26f, 0.02f), new Vector3(0.44f, 0.66f, 0.44f), new Vector3(0, 0, -10));
                Shape.Add(at, "Star", PrimitiveMesh.Sphere, Glow(Gold), new Vector3(0.0f, 0.14f, -0.17f), new Vector3(0.07f, 0.07f, 0.03f));
                // Sits further back than the star, -0.11 against -0.17, because the cone narrows
                // with height, and further to the right, the way the cone leans.
                Shape.Add(at, "Moon", PrimitiveMesh.Sphere, Glow(Gold), new Vector3(0.1f, 0.3f, -0.11f), new Vector3(0.05f, 0.05f, 0.02f));
                return true;
            case "party":
                Shape.Add(at, "Cone", PrimitiveMesh.Cone, c, new Vector3(0.04f, 0.17f, 0), new Vector3(0.26f, 0.42f, 0.26f), new Vector3(0, 0, -14));
                Shape.Add(at, "Stripe", PrimitiveMesh.Cylinder, Gold, new Vector3(0.02f, 0.08f, 0), new Vector3(0.21f, 0.04f, 0.21f), new Vector3(0, 0, -14));
                // Must follow the cone if its tilt or height changes: leaning 14 degrees with half
                // its height 0.21, the tip comes to about (0.09, 0.37), just inside this ball.
                Shape.Add(at, "Pompom", PrimitiveMesh.Sphere, Gold, new Vector3(0.1f, 0.39f, 0), new Vector3(0.1f));
                return false;
            case "helmet":
                Shape.Add(at, "Dome", PrimitiveMesh.Sphere, c, new Vector3(0, -0.06f, 0.02f), new Vector3(0.66f, 0.42f, 0.62f));
                Shape.Add(at, "Rim", PrimitiveMesh.Cylinder, dark, new Vector3(0, -0.19f, 0.02f), new Vector3(0.68f, 0.04f, 0.64f));
                // The dome peaks at 0.15 and the ridge spans 0.08 to 0.18, so 0.03 of it shows
                // above the top.
                Shape.Add(at, "Crest", PrimitiveMesh.Cube, light, new Vector3(0, 0.13f, 0.03f), new Vector3(0.06f, 0.1f, 0.42f));
                Shape.Add(at, "Lamp", PrimitiveMesh.Sphere, Glow(Color.FromBytes(255, 240, 170)), new Vector3(0, 0.0f, -0.3f), new Vector3(0.08f, 0.08f, 0.04f));
                return true;
            case "headband":
                // The torus stands upright in the XY plane by default; 90 degrees about X lays it
                // flat around the head. Its Z scale is therefore the height of the band once
                // turned.
                Shape.Add(at, "Band", PrimitiveMesh.Torus, c, new Vector3(0, -0.1f, 0.01f), new Vector3(0.5f, 0.5f, 0.4f), new Vector3(90, 0, 0));
                Shape.Add(at, "TailA", PrimitiveMesh.Cube, c, new Vector3(0.08f, -0.17f, 0.3f), new Vector3(0.05f, 0.18f, 0.03f), new Vector3(20, 0, 30));
                Shape.Add(at, "TailB", PrimitiveMesh.Cube, c, new Vector3(-0.04f, -0.19f, 0.3f), new Vector3(0.05f, 0.16f, 0.03f), new Vector3(20, 0, -25));
                return false;
            case "santa":
                // The body is a fixed red here, so the skin's colour reaches only the trim and the
                // pompom.
                var red = Color.FromBytes(214, 40, 48);
                Shape.Add(at, "Cone", PrimitiveMesh.Cone, red, new Vector3(0.05f, 0.12f, 0.01f), new Vector3(0.48f, 0.5f, 0.48f), new Vector3(0, 0, -22));
                Shape.Add(at, "Trim", PrimitiveMesh.Torus, c, new Vector3(0, -0.08f, 0.01f), new Vector3(0.48f, 0.48f, 0.7f), new Vector3(90, 0, 0));
                Shape.Add(at, "Pompom", PrimitiveMesh.Sphere, c, new Vector3(0.19f, 0.33f, 0.01f), new Vector3(0.13f));
                return true;
            case "antenna":
                var grey = Color.FromBytes(120, 128, 140);
                // Stick takes its two end points and a material, so the plain grey goes through
                // Solid first. Each bulb is centred 0.02 above its stem's end and, with radius
                // 0.04, hides it.
                Shape.Stick(at, "StemLeft", Solid(grey), new Vector3(-0.08f, -0.04f, 0), new Vector3(-0.14f, 0.22f, 0), 0.025f);
                Shape.Stick(at, "StemRight", Solid(grey), new Vector3(0.08f, -0.04f, 0), new Vector3(0.14f, 0.22f, 0), 0.025f);
                Shape.Add(at, "BulbLeft", PrimitiveMesh.Sphere, Glow(c), new Vector3(-0.14f, 0.24f, 0), new Vector3(0.08f));
                Shape.Add(at, "BulbRight", PrimitiveMesh.Sphere, Glow(c), new Vector3(0.14f, 0.24f, 0), new Vector3(0.08f));
                return true;
            case "headphones":
                // Left unturned, unlike the headband's ring, so it arches over the head from side
                // to side, with the cups near its widest points.
                Shape.Add(at, "Band", PrimitiveMesh.Torus, c, new Vector3(0, -0.25f, 0.02f), new Vector3(0.6f, 0.6f, 0.3f));
                Shape.Add(at, "CupLeft", PrimitiveMesh.Cylinder, c, new Vector3(-0.31f, -0.28f, 0.02f), new Vector3(0.2f, 0.1f, 0.2f), new Vector3(0, 0, 90));
                Shape.Add(at, "CupRight", PrimitiveMesh.Cylinder, c, new Vector3(0.31f, -0.28f, 0.02f), new Vector3(0.2f, 0.1f, 0.2f), new Vector3(0, 0, 90));
                // The cup's 0.1 thickness lies along X after its quarter turn, so its outer face
                // is at 0.31 + 0.05 = 0.36; the pads are centred on that face and show on the
                // outside.
                Shape.Add(at, "PadLeft", PrimitiveMesh.Sphere, light, new Vector3(-0.36f, -0.28f, 0.02f), new Vector3(0.06f, 0.14f, 0.14f));
                Shape.Add(at, "PadRight", PrimitiveMesh.Sphere, light, new Vector3(0.36f, -0.28f, 0.02f), new Vector3(0.06f, 0.14f, 0.14f));
                return true;
            case "witch":
                Shape.Add(at, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.05f, 0), new Vector3(0.8f, 0.03f, 0.78f));
                Shape.Add(at, "Cone", PrimitiveMesh.Cone, c, new Vector3(0.04f, 0.24f, 0.02f), new Vector3(0.4f, 0.6f, 0.4f), new Vector3(-8, 0, -16));
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, light, new Vector3(0, 0.0f, 0.01f), new Vector3(0.38f, 0.06f, 0.38f));
                // The band's front is at 0.01 - 0.19 = -0.18, so this 0.02 thick plate rests right
                // against it.
                Shape.Add(at, "Buckle", PrimitiveMesh.Cube, Gold, new Vector3(0, 0.0f, -0.19f), new Vector3(0.08f, 0.07f, 0.02f));
                return true;
            case "bunnyears":
                var pink = Color.FromBytes(255, 170, 195);
                foreach (var side in Sides)
                {
                    // The side's sign mirrors both offset and lean: -1 gives X -0.1 and +10
                    // degrees, 1 gives X 0.1 and -10 degrees, so both ears tip outwards.
                    var ear = Shape.Pivot(at, "BunnyEar", new Vector3(0.1f * side, -0.03f, 0.02f), new Vector3(0, 0, -10f * side));
                    Shape.Add(ear, "Outer", PrimitiveMesh.Capsule, c, new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.17f, 0.07f));
                    // Moved 0.03 forward so that its front, at -0.045, clears the outer ear's at
                    // -0.035; without that the pink would be buried.
                    Shape.Add(ear, "Inner", PrimitiveMesh.Capsule, pink, new Vector3(0, 0.2f, -0.03f), new Vector3(0.07f, 0.13f, 0.03f));
                }
                return true;
            case "halo":
                // Ten degrees short of flat, so the floating ring is seen slightly tilted.
                Shape.Add(at, "Ring", PrimitiveMesh.Torus, Glow(c), new Vector3(0, 0.17f, 0), new Vector3(0.32f, 0.32f, 0.22f), new Vector3(80, 0, 0));
                return false;
            case "explorer":
                Shape.Add(at, "Dome", PrimitiveMesh.Sphere, c, new Vector3(0, -0.01f, 0.01f), new Vector3(0.5f, 0.34f, 0.5f));
                Shape.Add(at, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.1f, 0), new Vector3(0.72f, 0.03f, 0.72f), new Vector3(-5, 0, 0));
                Shape.Add(at, "Band", PrimitiveMesh.Cylinder, dark, new Vector3(0, -0.06f, 0.01f), new Vector3(0.5f, 0.05f, 0.5f));
                Shape.Add(at, "Tip", PrimitiveMesh.Sphere, dark, new Vector3(0, 0.16f, 0.01f), new Vector3(0.06f));
                return true;
            default:
                // Reached before any piece is added, so a wrong name leaves the pivot as it was.
                throw new ArgumentException($"No hat shape named \"{hatMesh}\".", nameof(hatMesh));
        }
    }

    /// <summary>
    /// Signs for mirrored pairs, left (negative X) first; kept static so that a build allocates no
    /// array for them.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];
}
