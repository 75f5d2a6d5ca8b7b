/*
 * Builds the pictures of the skull plate, the spike slots, the pressure plate and the web out of
 * primitive meshes hung under a given transform. Sizes come from the placed area, and heights are
 * measured up from its lower edge, half the area's height below the local origin. Only SkullPlate
 * also wires up behaviour: it hands the skull the eye renderer and the materials to use on it. The
 * colours Dark, Danger and Steel are shared with the rest of the class.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Mechanisms;

// The plates that spring traps, the slots their spikes sink into, and the web.
internal static partial class TrapLooks
{
    /// <summary>The skull on its stone plate; its eyes are the mesh that lights when it is triggered.</summary>
    public static void SkullPlate(Skull skull, Vector2 area, WorldPalette palette)
    {
        var t = skull.Transform;
        var stone = LookMaterials.Solid(LookMaterials.Shade(palette.Stone, 0.2f));
        var bone = LookMaterials.Solid(Color.FromBytes(236, 226, 200));
        Shape.Add(t, "Plate", PrimitiveMesh.Cube, stone, new Vector3(0f, -area.Y * 0.5f + 0.06f, 0f), new Vector3(area.X, 0.12f, 0.9f));
        Shape.Add(t, "Skull", PrimitiveMesh.Sphere, bone, new Vector3(0f, -area.Y * 0.5f + 0.32f, 0f), new Vector3(0.42f, 0.38f, 0.4f));
        Shape.Add(t, "Jaw", PrimitiveMesh.Cube, bone, new Vector3(0f, -area.Y * 0.5f + 0.16f, -0.05f), new Vector3(0.24f, 0.1f, 0.2f));
        var rest = LookMaterials.Solid(Dark);
        var lit = LookMaterials.Glow(Danger);
        var eyes = Shape.Pivot(t, "Eyes", new Vector3(0f, -area.Y * 0.5f + 0.34f, -0.2f));
        var left = Shape.Disc(eyes, "EyeLeft", rest, new Vector3(-0.09f, 0f, 0f), 0.12f, 0.14f);
        // The skull holds a single renderer, the left eye; the right eye is tied to it through its
        // EyeTwin instead.
        Shape.Disc(eyes, "EyeRight", rest, new Vector3(0.09f, 0f, 0f), 0.12f, 0.14f).Owner.AddComponent<EyeTwin>().twin = left;
        skull._renderer = left;
        // The order matters to whoever indexes this array: 0 is the dark resting material the eyes
        // start with, 1 the glowing one.
        skull._materials = [rest, lit];
    }

    /// <summary>Dark slots in the ground where hidden spikes wait.</summary>
    public static void Slots(SceneObject retracted, Vector2 size)
    {
        var dark = LookMaterials.Solid(Dark);
        // Picks the whole number of slots whose spacing comes closest to 0.34, then stretches the
        // spacing to fill the width exactly. A width of 1 gives 3 slots 0.333 apart, centred at
        // -0.333, 0 and 0.333. The minimum of 1 keeps a very narrow area from dividing by zero
        // below.
        var n = Math.Max(1, (int)MathF.Round(size.X / 0.34f));
        var step = size.X / n;
        for (var i = 0; i < n; i++)
            Shape.Add(retracted.Transform, "Slot", PrimitiveMesh.Cube, dark, new Vector3(-size.X * 0.5f + step * (i + 0.5f), -size.Y * 0.5f + 0.04f, -0.2f),
                new Vector3(step * 0.6f, 0.08f, 0.4f));
    }

    /// <summary>A pressure plate with a red warning band.</summary>
    public static void TriggerPlate(Transform plate, Vector2 area, WorldPalette palette)
    {
        var y = -area.Y * 0.5f;
        Shape.Add(plate, "Base", PrimitiveMesh.Cube, LookMaterials.Solid(LookMaterials.Shade(palette.Stone, 0.3f)), new Vector3(0f, y + 0.05f, 0f), new Vector3(area.X, 0.1f, 0.9f));
        Shape.Add(plate, "Top", PrimitiveMesh.Cube, LookMaterials.Solid(Steel), new Vector3(0f, y + 0.12f, 0f), new Vector3(area.X * 0.85f, 0.06f, 0.7f));
        // The plate's top is 0.7 deep, so its face lies at z = -0.35; the band, 0.02 deep and
        // centred at -0.36, sits right against that face instead of being buried in it.
        Shape.Add(plate, "Band", PrimitiveMesh.Cube, LookMaterials.Solid(Danger), new Vector3(0f, y + 0.12f, -0.36f), new Vector3(area.X * 0.85f, 0.05f, 0.02f));
    }

    /// <summary>A web across <paramref name="area"/>: spokes from the middle and three rings of silk.</summary>
    public static void Web(Transform strands, Vector2 area)
    {
        var silk = new Material("Web", new Color(0.95f, 0.95f, 1f, 0.75f));
        var half = area * 0.5f;
        const int spokes = 8;
        var ends = new Vector3[spokes];
        for (var i = 0; i < spokes; i++)
        {
            // Spokes are 45 degrees apart, and the 0.2 radian offset keeps them off the exact
            // horizontal and vertical. Scaling cosine and sine by the half sizes puts the tips on
            // an ellipse that fits the area: for a 2 by 1 area the first tip is near (0.98, 0.10).
            var a = i * MathF.Tau / spokes + 0.2f;
            ends[i] = new Vector3(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y, -0.1f);
            Shape.Stick(strands, "Spoke", silk, new Vector3(0f, 0f, -0.1f), ends[i], 0.025f);
        }
        for (var ring = 1; ring <= 3; ring++)
        {
            // Dividing by 3.4 rather than 3 puts the rings at about 0.29, 0.59 and 0.88 of each
            // spoke, so the tips stick out past the outer ring. The modulo below closes each ring
            // by joining the last spoke to the first.
            var k = ring / 3.4f;
            for (var i = 0; i < spokes; i++)
                Shape.Stick(strands, "Ring", silk, ends[i] * k, ends[(i + 1) % spokes] * k, 0.02f);
        }
    }
}
