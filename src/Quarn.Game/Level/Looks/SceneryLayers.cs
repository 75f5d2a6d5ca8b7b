using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The deeper layers of a world's backdrop: the sky's gradient far behind everything, and each world's own
/// silhouettes between it and the hills (mesas, ice peaks and floes, a canopy, stalactites, volcanoes and smoke,
/// floating islands and birds), faded into the world's haze by their depth so the play lane stays the sharpest thing.
/// </summary>
internal static class SceneryLayers
{
    private const int SkyBands = 14;
    private const float SkyZ = 150f;

    /// <summary>Bands of sky from the horizon colour at the floor up to the high colour well over the level's top.</summary>
    public static void Sky(Transform t, WorldPalette p, float l, float r, float floorY, float topY)
    {
        var bottom = floorY - 30f;
        var height = topY + 50f - bottom;
        var band = height / SkyBands;
        for (var i = 0; i < SkyBands; i++)
        {
            var c = LookMaterials.Mix(p.Sky, p.SkyHigh, i / (SkyBands - 1f));
            // Overlapping a little, so no seam shows between bands.
            Shape.Add(t, "SkyBand", PrimitiveMesh.Cube, LookMaterials.Glow(c), new Vector3((l + r) * 0.5f, bottom + band * (i + 0.5f), SkyZ + i * 0.1f),
                new Vector3(r - l + 400f, band * 1.08f, 1f));
        }
    }

    /// <summary>The world's far silhouettes, between the sky and the far hills.</summary>
    public static void Far(Transform t, WorldPalette p, float l, float r, float floorY, float topY)
    {
        var far = LookMaterials.Solid(LookMaterials.Mix(p.HillFar, p.Fog, 0.55f));
        var mid = LookMaterials.Solid(LookMaterials.Mix(p.HillFar, p.Fog, 0.3f));
        switch (p.Scenery)
        {
            case SceneryKind.Cacti:
                // Flat-topped mesas with a paler cap.
                var cap = LookMaterials.Solid(LookMaterials.Mix(LookMaterials.Tint(p.Stone, 0.25f), p.Fog, 0.4f));
                for (var x = l - 30f; x < r + 30f; x += 22f)
                {
                    var h = Scenery.Hash((int)x, 41);
                    var w = 8f + (h & 7);
                    var ht = 13f + (h >> 3 & 7) * 1.4f;
                    var z = 85f + (h >> 6 & 7);
                    Shape.Add(t, "Mesa", PrimitiveMesh.Cube, far, new Vector3(x, floorY + ht * 0.5f - 2f, z), new Vector3(w, ht, 6f));
                    Shape.Add(t, "MesaCap", PrimitiveMesh.Cube, cap, new Vector3(x, floorY + ht - 2f, z - 0.5f), new Vector3(w + 1.2f, 1f, 6.5f));
                }
                break;
            case SceneryKind.Pines:
                var snow = LookMaterials.Solid(LookMaterials.Mix(Color.White, p.Fog, 0.3f));
                for (var x = l - 30f; x < r + 30f; x += 16f)
                {
                    var h = Scenery.Hash((int)x, 43);
                    var ht = 16f + (h & 7) * 2f;
                    var z = 90f + (h >> 3 & 7);
                    Shape.Add(t, "Peak", PrimitiveMesh.Cone, far, new Vector3(x, floorY - 2f + ht * 0.5f, z), new Vector3(ht * 0.9f, ht, 8f));
                    Shape.Add(t, "PeakSnow", PrimitiveMesh.Cone, snow, new Vector3(x, floorY - 2f + ht * 0.85f, z - 1.5f), new Vector3(ht * 0.33f, ht * 0.31f, 3f));
                }
                // Ice floes on a cold sea in front of the far ridge.
                var floe = LookMaterials.Solid(LookMaterials.Mix(p.Top, p.Fog, 0.2f));
                for (var x = l; x < r; x += 7f)
                {
                    var h = Scenery.Hash((int)x, 47);
                    Shape.Add(t, "Floe", PrimitiveMesh.Cylinder, floe, new Vector3(x + (h & 3), floorY - 1.2f, 40f + (h >> 2 & 7)), new Vector3(3f + (h >> 5 & 3), 0.4f, 2f));
                }
                break;
            case SceneryKind.Palms:
                // A dark canopy of giant trees behind the palms.
                for (var x = l - 20f; x < r + 20f; x += 9f)
                {
                    var h = Scenery.Hash((int)x, 53);
                    var ht = 10f + (h & 7);
                    var z = 60f + (h >> 3 & 7);
                    Shape.Add(t, "GiantTrunk", PrimitiveMesh.Cylinder, far, new Vector3(x, floorY + ht * 0.5f - 2f, z), new Vector3(1.4f, ht, 1.4f));
                    Shape.Add(t, "Canopy", PrimitiveMesh.Sphere, mid, new Vector3(x, floorY + ht - 1f, z - 2f), new Vector3(11f + (h >> 6 & 3), 6f, 6f));
                }
                break;
            case SceneryKind.Crystals:
                // Stalactites from a ceiling over the level, near ones darker, and stalagmites far behind.
                for (var x = l - 10f; x < r + 10f; x += 2.6f)
                {
                    var h = Scenery.Hash((int)(x * 10f), 59);
                    var len = 2f + (h & 7) * 0.8f;
                    var z = 12f + (h >> 3 & 15) * 2f;
                    Shape.Add(t, "Stalactite", PrimitiveMesh.Cone, (h & 128) != 0 ? far : mid, new Vector3(x, topY + 4f - len * 0.5f, z), new Vector3(1.2f + len * 0.15f, len, 1.2f), new Vector3(180f, 0, 0));
                }
                Lanterns(t, p, l, r, topY);
                Shape.Add(t, "Ceiling", PrimitiveMesh.Cube, LookMaterials.Solid(p.DirtDeep), new Vector3((l + r) * 0.5f, topY + 6f, 40f), new Vector3(r - l + 200f, 4.5f, 80f));
                for (var x = l - 20f; x < r + 20f; x += 6f)
                {
                    var h = Scenery.Hash((int)x, 61);
                    var ht = 5f + (h & 7);
                    Shape.Add(t, "Stalagmite", PrimitiveMesh.Cone, far, new Vector3(x, floorY - 2f + ht * 0.5f, 70f + (h >> 3 & 7)), new Vector3(2.5f, ht, 2.5f));
                }
                break;
            case SceneryKind.Volcanic:
                var smoke = LookMaterials.Solid(LookMaterials.Mix(Color.FromBytes(70, 60, 64), p.Fog, 0.35f));
                for (var x = l - 40f; x < r + 40f; x += 34f)
                {
                    var h = Scenery.Hash((int)x, 67);
                    var ht = 14f + (h & 7) * 1.5f;
                    var z = 100f + (h >> 3 & 7);
                    Shape.Add(t, "Volcano", PrimitiveMesh.Cone, far, new Vector3(x, floorY - 2f + ht * 0.5f, z), new Vector3(ht * 1.6f, ht, 10f));
                    Shape.Add(t, "Crater", PrimitiveMesh.Sphere, LookMaterials.Glow(p.Glow), new Vector3(x, floorY - 2f + ht * 0.93f, z - 2f), new Vector3(ht * 0.2f, 0.8f, 2f));
                    for (var i = 0; i < 4; i++)
                        Shape.Add(t, "Smoke", PrimitiveMesh.Sphere, smoke, new Vector3(x + i * 1.6f, floorY - 2f + ht + 1.5f + i * 2.2f, z + 1f), new Vector3(3f + i * 1.2f, 2.2f + i * 0.6f, 2f));
                }
                break;
            case SceneryKind.Clouds:
                Islands(t, p, l, r, topY);
                Birds(t, p, l, r, topY);
                break;
        }
    }

    /// <summary>The floor the scenery stands on: a sheet of the ground colour, or a sea of puffs in the sky.</summary>
    public static void Floor(Transform t, WorldPalette p, float l, float r, float floorY)
    {
        if (p.Scenery != SceneryKind.Clouds)
        {
            Shape.Add(t, "Floor", PrimitiveMesh.Cube, LookMaterials.Shade(p.Top, 0.1f), new Vector3((l + r) * 0.5f, floorY - 3f, 16f), new Vector3(r - l + 40f, 6f, 28f));
            return;
        }
        var puff = LookMaterials.Solid(LookMaterials.Mix(p.Cloud, p.Fog, 0.2f));
        for (var x = l - 20f; x < r + 20f; x += 3.5f)
        {
            var h = Scenery.Hash((int)(x * 10f), 71);
            // Well back and low, so a room below the usual ground shows sky through it rather than a wall of puffs.
            Shape.Add(t, "CloudSea", PrimitiveMesh.Sphere, puff, new Vector3(x, floorY - 3f + (h & 3) * 0.3f, 18f + (h >> 2 & 15)), new Vector3(7f, 3f + (h >> 6 & 3) * 0.5f, 5f));
        }
    }

    // Warm lanterns hung from the ceiling on chains, behind the lane: the light the caves are lit by.
    private static void Lanterns(Transform t, WorldPalette p, float l, float r, float topY)
    {
        var chain = LookMaterials.Solid(LookMaterials.Shade(p.Stone, 0.4f));
        var flame = LookMaterials.Glow(Color.FromBytes(255, 196, 110));
        var frame = LookMaterials.Solid(Color.FromBytes(90, 66, 50));
        for (var x = l + 4f; x < r; x += 12f)
        {
            var h = Scenery.Hash((int)x, 83);
            var drop = 2.5f + (h & 3) * 0.8f;
            var at = new Vector3(x + (h >> 2 & 3), topY + 3.5f - drop, 6f + (h >> 4 & 3));
            Shape.Add(t, "Chain", PrimitiveMesh.Cylinder, chain, at + new Vector3(0, drop * 0.5f, 0), new Vector3(0.05f, drop, 0.05f));
            Shape.Add(t, "LanternCap", PrimitiveMesh.Cone, frame, at + new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.3f, 0.5f));
            Shape.Add(t, "LanternLight", PrimitiveMesh.Sphere, flame, at, new Vector3(0.42f, 0.55f, 0.42f));
        }
    }

    private static void Islands(Transform t, WorldPalette p, float l, float r, float topY)
    {
        var grass = LookMaterials.Solid(LookMaterials.Mix(Color.FromBytes(120, 206, 96), p.Fog, 0.25f));
        var rock = LookMaterials.Solid(LookMaterials.Mix(Color.FromBytes(170, 130, 110), p.Fog, 0.3f));
        for (var x = l; x < r + 10f; x += 14f)
        {
            var h = Scenery.Hash((int)x, 73);
            var s = 2.5f + (h & 3);
            var at = new Vector3(x + (h >> 2 & 7), topY - 6f + (h >> 5 & 7) * 0.6f, 45f + (h >> 8 & 15));
            Shape.Add(t, "IslandRock", PrimitiveMesh.Cone, rock, at, new Vector3(s * 1.4f, s * 1.3f, s), new Vector3(180f, 0, 0));
            Shape.Add(t, "IslandTop", PrimitiveMesh.Cylinder, grass, at + new Vector3(0, s * 0.68f, 0), new Vector3(s * 1.5f, 0.4f, s * 1.1f));
        }
    }

    private static void Birds(Transform t, WorldPalette p, float l, float r, float topY)
    {
        var ink = LookMaterials.Solid(LookMaterials.Mix(Color.FromBytes(60, 70, 110), p.Fog, 0.2f));
        for (var x = l; x < r; x += 11f)
        {
            var h = Scenery.Hash((int)x, 79);
            var o = Shape.Pivot(t, "Bird", new Vector3(x, topY + 1f + (h & 7) * 0.5f, 30f + (h >> 3 & 7)));
            Shape.Add(o, "Wing", PrimitiveMesh.Cube, ink, new Vector3(-0.3f, 0, 0), new Vector3(0.7f, 0.08f, 0.08f), new Vector3(0, 0, -25f));
            Shape.Add(o, "Wing", PrimitiveMesh.Cube, ink, new Vector3(0.3f, 0, 0), new Vector3(0.7f, 0.08f, 0.08f), new Vector3(0, 0, 25f));
            var d = o.Owner.AddComponent<Drift>();
            d.speed = 0.8f + (h >> 6 & 3) * 0.2f;
            d.minX = l;
            d.maxX = r;
        }
    }
}
