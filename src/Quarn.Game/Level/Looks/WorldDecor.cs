/*
 * Grows one small decoration from primitives for a filled scenery cell, in worlds whose scenery is
 * neither trees nor arena; TileDecor.Build plants those two itself and calls Grow for the rest.
 * The caller derives the kind from the cell's column and row, so a given map grows the same
 * decorations each time it is built. Grow sets a pivot on the cell's floor, takes its colours from
 * the palette, and a single switch on scenery and kind adds the pieces through Shape.Add. It keeps
 * no state, so calling it twice for a cell leaves two decorations there.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// What a painted scenery cell grows outside the meadow, three kinds per world: small cacti, bleached stones and a
/// desert bloom; snow tufts, ice crystals and a frozen shrub; ferns, a big leaf and a jungle flower; glowing
/// mushrooms and crystal shards; smoking rocks and embers; cloud tufts and star flowers.
/// </summary>
internal static class WorldDecor
{
    /// <summary>Grows decoration <paramref name="kind"/> (0-2) of the palette's world at a cell's floor.</summary>
    public static void Grow(Transform parent, WorldPalette p, Vector3 at, int kind)
    {
        // Piece positions below are relative to this pivot, so y = 0 is the cell's floor. An
        // upright cylinder stands on it when its y is half its height: a stem 0.32 high sits at
        // 0.16.
        var o = Shape.Pivot(parent, "Plant", at);
        // Kinds 0 and 2 share the main leaf colour. In cases that serve both 0 and 1, the two
        // differ only if the case uses this material or tests the kind again.
        var leaves = LookMaterials.Solid(kind == 1 ? p.LeavesAlt : p.Leaves);
        var glow = LookMaterials.Glow(p.Glow);
        // Within a scenery the numbered kinds come first and the discard takes what is left, which
        // is kind 2 for the caller's range of 0 to 2.
        switch (p.Scenery, kind)
        {
            case (SceneryKind.Cacti, 0):
                Shape.Add(o, "Cactus", PrimitiveMesh.Capsule, leaves, new Vector3(0, 0.25f, 0), new Vector3(0.16f, 0.2f, 0.16f));
                Shape.Add(o, "CactusArm", PrimitiveMesh.Capsule, leaves, new Vector3(0.11f, 0.3f, 0), new Vector3(0.08f, 0.09f, 0.08f));
                break;
            case (SceneryKind.Cacti, 1):
                Shape.Add(o, "Stone", PrimitiveMesh.Sphere, LookMaterials.Tint(p.Stone, 0.4f), new Vector3(0, 0.06f, 0), new Vector3(0.3f, 0.14f, 0.22f));
                break;
            case (SceneryKind.Cacti, _):
                Shape.Add(o, "Bloom", PrimitiveMesh.Sphere, p.Accent, new Vector3(0, 0.12f, 0), new Vector3(0.14f));
                Shape.Add(o, "Leaf", PrimitiveMesh.Sphere, leaves, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.05f, 0.2f));
                break;
            case (SceneryKind.Pines, 0):
                Shape.Add(o, "SnowTuft", PrimitiveMesh.Sphere, Color.White, new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.18f, 0.3f));
                break;
            case (SceneryKind.Pines, 1):
                Shape.Add(o, "IceCrystal", PrimitiveMesh.Cone, glow, new Vector3(0, 0.18f, 0), new Vector3(0.12f, 0.36f, 0.12f));
                Shape.Add(o, "IceCrystal", PrimitiveMesh.Cone, glow, new Vector3(0.09f, 0.1f, 0), new Vector3(0.08f, 0.2f, 0.08f), new Vector3(0, 0, -25f));
                break;
            case (SceneryKind.Pines, _):
                Shape.Add(o, "Shrub", PrimitiveMesh.Cone, leaves, new Vector3(0, 0.16f, 0), new Vector3(0.28f, 0.32f, 0.28f));
                Shape.Add(o, "ShrubSnow", PrimitiveMesh.Cone, Color.White, new Vector3(0, 0.28f, 0), new Vector3(0.12f, 0.1f, 0.12f));
                break;
            case (SceneryKind.Palms, 0) or (SceneryKind.Palms, 1):
                // Centring i on 1.5 fans the fronds symmetrically: x runs -0.105, -0.035, 0.035,
                // 0.105 while the roll runs 42, 14, -14, -42 degrees.
                for (var i = 0; i < 4; i++)
                    Shape.Add(o, "Fern", PrimitiveMesh.Sphere, leaves, new Vector3((i - 1.5f) * 0.07f, 0.14f, 0), new Vector3(0.08f, 0.34f, 0.05f), new Vector3(0, 0, (i - 1.5f) * -28f));
                break;
            case (SceneryKind.Palms, _):
                Shape.Add(o, "Stem", PrimitiveMesh.Cylinder, leaves, new Vector3(0, 0.16f, 0), new Vector3(0.04f, 0.32f, 0.04f));
                // Half a turn about X stands the cone on its point, so the flower opens upwards
                // from the stem.
                Shape.Add(o, "Flower", PrimitiveMesh.Cone, p.Accent, new Vector3(0, 0.36f, 0), new Vector3(0.2f, 0.14f, 0.2f), new Vector3(180f, 0, 0));
                break;
            case (SceneryKind.Crystals, 0) or (SceneryKind.Crystals, 1):
                // A mushroom that glows in the dark.
                Shape.Add(o, "Stalk", PrimitiveMesh.Cylinder, LookMaterials.Tint(p.Stone, 0.5f), new Vector3(0, 0.1f, 0), new Vector3(0.06f, 0.2f, 0.06f));
                // Chooses the same colour as the leaves material would, but needs it as a glow
                // material, hence the second test of kind.
                Shape.Add(o, "GlowCap", PrimitiveMesh.Sphere, LookMaterials.Glow(kind == 0 ? p.Leaves : p.LeavesAlt), new Vector3(0, 0.21f, 0), new Vector3(0.24f, 0.12f, 0.24f));
                break;
            case (SceneryKind.Crystals, _):
                Shape.Add(o, "Shard", PrimitiveMesh.Cone, glow, new Vector3(0, 0.15f, 0), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, 0, 12f));
                break;
            case (SceneryKind.Volcanic, 0) or (SceneryKind.Volcanic, 1):
                Shape.Add(o, "EmberRock", PrimitiveMesh.Sphere, LookMaterials.Shade(p.Stone, 0.3f), new Vector3(0, 0.08f, 0), new Vector3(0.3f, 0.18f, 0.24f));
                // The negative Z moves the ember towards the camera, keeping it visible on the
                // rock's front.
                Shape.Add(o, "Ember", PrimitiveMesh.Sphere, glow, new Vector3(0.06f, 0.17f, -0.04f), new Vector3(0.07f));
                break;
            case (SceneryKind.Volcanic, _):
                Shape.Add(o, "Vent", PrimitiveMesh.Cone, LookMaterials.Shade(p.Stone, 0.2f), new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.3f));
                Shape.Add(o, "VentGlow", PrimitiveMesh.Sphere, glow, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.04f, 0.1f));
                break;
            // Nothing here depends on kind, so both kinds look alike.
            case (SceneryKind.Clouds, 0) or (SceneryKind.Clouds, 1):
                Shape.Add(o, "Tuft", PrimitiveMesh.Sphere, p.Cloud, new Vector3(0, 0.1f, 0), new Vector3(0.36f, 0.24f, 0.24f));
                Shape.Add(o, "TuftTop", PrimitiveMesh.Sphere, p.Cloud, new Vector3(0.1f, 0.2f, 0), new Vector3(0.2f));
                break;
            // Clouds has no discard case of its own, so its kind 2 lands here.
            default:
                // Star flowers in the sky; anything else (a new world) gets the same small glow.
                Shape.Add(o, "Stem", PrimitiveMesh.Cylinder, leaves, new Vector3(0, 0.14f, 0), new Vector3(0.03f, 0.28f, 0.03f));
                Shape.Add(o, "Star", PrimitiveMesh.Sphere, glow, new Vector3(0, 0.3f, 0), new Vector3(0.14f));
                break;
        }
    }
}
