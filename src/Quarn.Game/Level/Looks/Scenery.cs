/*
 * Fills a new "Scenery" object with primitive shapes that stand behind the play lane. Build lays a
 * whole level's backdrop: it hands the sky, far silhouettes and floor to SceneryLayers, then adds
 * hills, a sky light, props and clouds. Strip lays a floor, hills, props and one cloud over a
 * narrower span. Both walk x in fixed steps, and Hash turns each step into a number whose bit
 * groups choose offset, depth, size and variant. The class keeps no state between calls, so equal
 * arguments give an equal layout.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The backdrop behind a level in its world's palette: a far ridge of hills, nearer hills, a floor for the
/// scenery, trees (or cacti, pines, palms, crystals, rocks, cloud towers, banners) and drifting clouds. Placement
/// comes from a fixed hash of the position, so a level always looks the same and the game's random draws are untouched.
/// </summary>
public static class Scenery
{
    /// <summary>
    /// Builds the backdrop for a level spanning <paramref name="left"/> to <paramref name="right"/> in x, its
    /// scenery standing on <paramref name="floorY"/>, its sky reaching <paramref name="topY"/>.
    /// </summary>
    public static SceneObject Build(SceneObject parent, WorldPalette palette, float left, float right, float floorY, float topY)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(palette);
        var runtime = parent.Runtime;
        var root = runtime.CreateObject("Scenery", parent.Transform);
        var t = root.Transform;
        // The span grows by 24 at both ends, so the backdrop carries on past the level's edges.
        // The middle stays the same, which keeps the sky light centred on the level.
        var l = left - 24f;
        var r = right + 24f;
        runtime.Build(() =>
        {
            SceneryLayers.Sky(t, palette, l, r, floorY, topY);
            SceneryLayers.Far(t, palette, l, r, floorY, topY);
            SceneryLayers.Floor(t, palette, l, r, floorY);
            // Far hills fade into the world's haze; desert hills are long, low dunes; the sky has no near hills.
            var squash = palette.Scenery == SceneryKind.Cacti ? 0.55f : 1f;
            Hills(t, LookMaterials.Mix(palette.HillFar, palette.Fog, 0.25f), l - 20f, r + 20f, floorY - 2f, 58f, 15f, 7f, 11, squash);
            if (palette.Scenery != SceneryKind.Clouds) Hills(t, palette.HillNear, l, r, floorY - 1.5f, 30f, 9f, 4f, 29, squash);
            SkyLight(t, palette, (l + r) * 0.5f, topY);
            for (var x = l; x < r; x += 3.2f)
            {
                // Worked example: h = 345 has low four bits 9, so jitter is 1.08; the next three
                // bits give 5, so z is 9.5. Jitter tops out at 1.8 against a step of 3.2, so
                // neighbouring props stay at least 1.4 apart in x and never swap order.
                var h = Hash((int)(x * 10f), 7);
                var jitter = (h & 15) / 15f * 1.8f;
                var z = 5f + (h >> 4 & 7) * 0.9f;
                Prop(t, palette, new Vector3(x + jitter, floorY, z), h);
            }
            var cloud = LookMaterials.Solid(palette.Cloud);
            // Under a cave roof no cloud drifts.
            for (var x = l; palette.Scenery != SceneryKind.Crystals && x < r; x += 9f)
            {
                // Separate bit groups drive each cloud: bits 0-2 height, 3-5 x offset, 6-8 depth
                // and 9-10 size. Sizes therefore run from 1.2 to 2.1 and heights from 4 to 8.2
                // above topY.
                var h = Hash((int)x, 3);
                // Far away, so well above the level's top to show high on screen.
                var y = topY + 4f + (h & 7) * 0.6f;
                Cloud(t, cloud, new Vector3(x + (h >> 3 & 7), y, 24f + (h >> 6 & 7)), 1.2f + (h >> 9 & 3) * 0.3f, l, r);
            }
        });
        return root;
    }

    /// <summary>
    /// A strip of backdrop from <paramref name="left"/> to <paramref name="right"/> only (hills, props and clouds,
    /// no sun): the endless course lays these side by side, one per block, so they must not reach past their ends;
    /// <paramref name="seed"/> varies the props from one strip to the next.
    /// </summary>
    public static SceneObject Strip(SceneObject parent, WorldPalette palette, float left, float right, float floorY, float topY, int seed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(palette);
        var runtime = parent.Runtime;
        var root = runtime.CreateObject("Scenery", parent.Transform);
        var t = root.Transform;
        var width = right - left;
        runtime.Build(() =>
        {
            // Centred 3 below floorY and 6 high, the slab has its top face exactly at floorY,
            // where the props stand. In depth it runs from z 2 to 30, which covers the props'
            // range of 5 to 11.3. The extra 0.05 of width makes neighbouring strips overlap
            // slightly, so no gap opens between them.
            Shape.Add(t, "Floor", PrimitiveMesh.Cube, LookMaterials.Shade(palette.Top, 0.1f), new Vector3((left + right) * 0.5f, floorY - 3f, 16f), new Vector3(width + 0.05f, 6f, 28f));
            var squash = palette.Scenery == SceneryKind.Cacti ? 0.55f : 1f;
            // The strip's seed is not passed to the hills: their shapes depend on x and the fixed
            // numbers 11 and 29 alone, so they differ between strips only because the strips lie
            // at different x.
            Hills(t, LookMaterials.Mix(palette.HillFar, palette.Fog, 0.25f), left + 6f, right, floorY - 2f, 58f, 15f, 7f, 11, squash);
            if (palette.Scenery != SceneryKind.Clouds) Hills(t, palette.HillNear, left + 3f, right, floorY - 1.5f, 30f, 9f, 4f, 29, squash);
            for (var x = left + 1f; x < right; x += 3.2f)
            {
                // The seed shifts the hash key, so strips with different seeds draw different
                // props. The bits are then read as in Build, and Prop expects that same layout.
                var h = Hash((int)(x * 10f) + seed * 7919, 7);
                Prop(t, palette, new Vector3(x + (h & 15) / 15f * 1.8f, floorY, 5f + (h >> 4 & 7) * 0.9f), h);
            }
            var cloud = LookMaterials.Solid(palette.Cloud);
            // One cloud per strip, keyed by the strip's left end and seed. The strip's own ends
            // become its drift limits.
            var c = Hash((int)left + seed * 31, 3);
            Cloud(t, cloud, new Vector3(left + (c >> 3 & 7), topY + 4f + (c & 7) * 0.6f, 24f + (c >> 6 & 7)), 1.2f + (c >> 9 & 3) * 0.3f, left, right);
        });
        return root;
    }

    /// <summary>
    /// Lays a row of spheres centred on baseY, so about half of each shows as a hill. The step is
    /// 0.8 of size while the narrowest hill is 0.9 of size, so neighbours overlap into an unbroken
    /// ridge; keep the step below that width.
    /// </summary>
    private static void Hills(Transform t, Color c, float l, float r, float baseY, float z, float size, float jitter, int seed, float squash)
    {
        var m = LookMaterials.Solid(c);
        for (var x = l; x < r; x += size * 0.8f)
        {
            var h = Hash((int)x, seed);
            var w = size * (0.9f + (h & 7) * 0.08f);
            // Height above baseY, which is why the sphere is scaled by twice this value. For the
            // far row (size 15, jitter 7) it runs from 6.75 to 13.75; a squash of 0.55 lowers that
            // to about 3.7 to 7.6.
            var ht = (size * 0.45f + (h >> 3 & 7) / 7f * jitter) * squash;
            Shape.Add(t, "Hill", PrimitiveMesh.Sphere, m, new Vector3(x, baseY, z + (h >> 6 & 3)), new Vector3(w, ht * 2f, w * 0.6f));
        }
    }

    /// <summary>
    /// Places the one large landmark in the sky, offset from the given x. Crystals matches no case,
    /// so a cave gets no sun or moon.
    /// </summary>
    private static void SkyLight(Transform t, WorldPalette p, float x, float topY)
    {
        switch (p.Scenery)
        {
            case SceneryKind.Trees or SceneryKind.Cacti or SceneryKind.Palms or SceneryKind.Clouds:
                Shape.Add(t, "SunDisc", PrimitiveMesh.Sphere, LookMaterials.Glow(LookMaterials.Tint(p.Accent, 0.45f)), new Vector3(x + 14f, topY + 2f, 70f), new Vector3(9f));
                break;
            case SceneryKind.Pines or SceneryKind.Arena:
                Shape.Add(t, "Moon", PrimitiveMesh.Sphere, LookMaterials.Glow(new Color(0.95f, 0.96f, 1f)), new Vector3(x - 16f, topY + 3f, 70f), new Vector3(6f));
                break;
            case SceneryKind.Volcanic:
                Shape.Add(t, "Volcano", PrimitiveMesh.Cone, LookMaterials.Shade(p.HillFar, 0.2f), new Vector3(x + 8f, topY - 8f, 55f), new Vector3(40f, 26f, 30f));
                // The cone's tip is at topY + 5 (centre at -8 plus half of 26), so the glowing
                // crater sits just under it, and one unit nearer in z so the cone does not hide
                // it.
                Shape.Add(t, "Crater", PrimitiveMesh.Sphere, LookMaterials.Glow(p.Accent), new Vector3(x + 8f, topY + 4.6f, 54f), new Vector3(6f, 2f, 4f));
                break;
        }
    }

    /// <summary>
    /// Builds one prop under a pivot at floor level. Scaling the pivot rather than the pieces keeps
    /// the base on the floor and the pieces together at sizes from 0.8 to 1.36.
    /// </summary>
    private static void Prop(Transform t, WorldPalette p, Vector3 at, int h)
    {
        var size = 0.8f + (h >> 8 & 7) * 0.08f;
        var o = Shape.Pivot(t, "Prop", at);
        o.LocalScale = new Vector3(size);
        var trunk = LookMaterials.Solid(p.Trunk);
        // Bit 6 is also the top bit of the depth the callers read from h, so colour follows depth:
        // props at z 8.6 and beyond take Leaves, nearer ones LeavesAlt.
        var leaves = LookMaterials.Solid((h & 64) != 0 ? p.Leaves : p.LeavesAlt);
        switch (p.Scenery)
        {
            case SceneryKind.Trees:
                // Bit 8 picks the variant and is also the lowest bit of size, so trees come in
                // sizes 0.88, 1.04, 1.2 and 1.36, and bushes in the sizes between, from 0.8.
                if ((h & 256) != 0)
                {
                    Shape.Add(o, "Trunk", PrimitiveMesh.Cylinder, trunk, new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.6f, 0.3f));
                    Shape.Add(o, "Crown", PrimitiveMesh.Sphere, leaves, new Vector3(0, 2.1f, 0), new Vector3(1.7f, 1.6f, 1.6f));
                    Shape.Add(o, "CrownSide", PrimitiveMesh.Sphere, leaves, new Vector3(0.6f, 1.7f, -0.1f), new Vector3(1.1f));
                    Shape.Add(o, "CrownTop", PrimitiveMesh.Sphere, leaves, new Vector3(-0.35f, 2.6f, 0.1f), new Vector3(1f));
                }
                else
                {
                    Shape.Add(o, "Bush", PrimitiveMesh.Sphere, leaves, new Vector3(0, 0.3f, 0), new Vector3(1.3f, 0.9f, 1f));
                    Shape.Add(o, "BushSide", PrimitiveMesh.Sphere, leaves, new Vector3(0.55f, 0.2f, 0), new Vector3(0.8f, 0.6f, 0.7f));
                    Shape.Add(o, "Berry", PrimitiveMesh.Sphere, p.Accent, new Vector3(-0.2f, 0.55f, -0.45f), new Vector3(0.14f));
                }
                break;
            case SceneryKind.Cacti:
                if ((h & 256) != 0)
                {
                    Shape.Add(o, "Stem", PrimitiveMesh.Capsule, leaves, new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.85f, 0.5f));
                    Shape.Add(o, "Arm", PrimitiveMesh.Capsule, leaves, new Vector3(0.45f, 1.3f, 0), new Vector3(0.28f, 0.3f, 0.28f));
                    Shape.Add(o, "ArmLow", PrimitiveMesh.Capsule, leaves, new Vector3(-0.42f, 0.95f, 0), new Vector3(0.26f, 0.25f, 0.26f));
                    Shape.Add(o, "Flower", PrimitiveMesh.Sphere, p.Accent, new Vector3(0, 2.05f, 0), new Vector3(0.2f));
                }
                else Shape.Add(o, "Rock", PrimitiveMesh.Sphere, p.Stone, new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.7f, 0.9f));
                break;
            case SceneryKind.Pines:
                // Tiers rise by 0.75 but are 1.2 tall, so each overlaps the one below by 0.45
                // while narrowing from 1.6 to 0.8.
                for (var i = 0; i < 3; i++)
                    Shape.Add(o, "Tier", PrimitiveMesh.Cone, leaves, new Vector3(0, 0.9f + i * 0.75f, 0), new Vector3(1.6f - i * 0.4f, 1.2f, 1.6f - i * 0.4f));
                Shape.Add(o, "Snow", PrimitiveMesh.Cone, Color.White, new Vector3(0, 2.75f, 0), new Vector3(0.5f, 0.45f, 0.5f));
                Shape.Add(o, "Trunk", PrimitiveMesh.Cylinder, trunk, new Vector3(0, 0.25f, 0), new Vector3(0.25f, 0.5f, 0.25f));
                break;
            case SceneryKind.Palms:
                Shape.Add(o, "Trunk", PrimitiveMesh.Cylinder, trunk, new Vector3(0.15f, 1.3f, 0), new Vector3(0.24f, 2.6f, 0.24f), new Vector3(0, 0, -6));
                // Five fronds at 72° steps close a full circle. Their shared centre matches the
                // top of the leaning trunk, so changing the trunk's tilt or length means moving it
                // too.
                for (var i = 0; i < 5; i++)
                    Shape.Add(o, "Frond", PrimitiveMesh.Sphere, leaves, new Vector3(0.3f, 2.6f, 0), new Vector3(1.6f, 0.18f, 0.45f), new Vector3(0, i * 72f, -25f));
                Shape.Add(o, "Fern", PrimitiveMesh.Sphere, p.LeavesAlt, new Vector3(-0.6f, 0.2f, -0.3f), new Vector3(1f, 0.5f, 0.7f));
                break;
            case SceneryKind.Crystals:
                var glow = LookMaterials.Glow((h & 64) != 0 ? p.Leaves : p.LeavesAlt);
                Shape.Add(o, "Spire", PrimitiveMesh.Cone, glow, new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f));
                Shape.Add(o, "SpireLeft", PrimitiveMesh.Cone, glow, new Vector3(-0.35f, 0.5f, 0), new Vector3(0.3f, 1f, 0.3f), new Vector3(0, 0, 20));
                Shape.Add(o, "SpireRight", PrimitiveMesh.Cone, glow, new Vector3(0.35f, 0.45f, 0), new Vector3(0.28f, 0.9f, 0.28f), new Vector3(0, 0, -25));
                Shape.Add(o, "Rock", PrimitiveMesh.Sphere, p.Stone, new Vector3(0, 0.05f, 0), new Vector3(1.2f, 0.4f, 0.8f));
                break;
            case SceneryKind.Volcanic:
                Shape.Add(o, "Rock", PrimitiveMesh.Cone, p.Stone, new Vector3(0, 0.6f, 0), new Vector3(1.1f, 1.2f, 1f));
                if ((h & 256) != 0) Shape.Add(o, "Ember", PrimitiveMesh.Sphere, LookMaterials.Glow(p.Leaves), new Vector3(0.5f, 0.12f, -0.3f), new Vector3(0.5f, 0.2f, 0.4f));
                break;
            case SceneryKind.Clouds:
                // A touch of the high sky's blue, so the puffs behind the lane part from the white cloud ground.
                var puff = LookMaterials.Solid(LookMaterials.Mix(p.Cloud, p.SkyHigh, 0.14f));
                Shape.Add(o, "Puff", PrimitiveMesh.Sphere, puff, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1.2f, 1.2f));
                Shape.Add(o, "PuffTop", PrimitiveMesh.Sphere, puff, new Vector3(0.2f, 1.3f, 0), new Vector3(1.1f));
                if ((h & 256) != 0)
                {
                    // The tower's foot at 1.5 is sunk in the upper puff, which reaches 1.85, and
                    // its top at 3.1 meets the base of the roof.
                    Shape.Add(o, "Tower", PrimitiveMesh.Cylinder, p.Trunk, new Vector3(0, 2.3f, 0), new Vector3(0.5f, 1.6f, 0.5f));
                    Shape.Add(o, "Roof", PrimitiveMesh.Cone, p.Leaves, new Vector3(0, 3.5f, 0), new Vector3(0.7f, 0.8f, 0.7f));
                }
                break;
            case SceneryKind.Arena:
                Shape.Add(o, "Pillar", PrimitiveMesh.Cylinder, p.Stone, new Vector3(0, 1.4f, 0), new Vector3(0.45f, 2.8f, 0.45f));
                // At z -0.26 the thin banner hangs just clear of the pillar, whose radius is
                // 0.225; any closer and it would sink into the stone.
                Shape.Add(o, "Banner", PrimitiveMesh.Cube, (h & 64) != 0 ? p.Trunk : p.Accent, new Vector3(0, 2f, -0.26f), new Vector3(0.5f, 1.1f, 0.04f));
                Shape.Add(o, "Torch", PrimitiveMesh.Sphere, LookMaterials.Glow(p.Accent), new Vector3(0, 3f, 0), new Vector3(0.3f));
                break;
        }
    }

    /// <summary>
    /// Builds a three-puff cloud and gives its pivot a Drift, so the puffs move as one. The l and r
    /// arguments only set the drift limits and do not clamp the starting position.
    /// </summary>
    private static void Cloud(Transform t, Quarn.Engine.Rendering.Material m, Vector3 at, float size, float l, float r)
    {
        var o = Shape.Pivot(t, "Cloud", at);
        o.LocalScale = new Vector3(size);
        Shape.Add(o, "Puff", PrimitiveMesh.Sphere, m, Vector3.Zero, new Vector3(2f, 1.3f, 1.2f));
        Shape.Add(o, "PuffLeft", PrimitiveMesh.Sphere, m, new Vector3(-1f, -0.2f, 0), new Vector3(1.4f, 1f, 1f));
        Shape.Add(o, "PuffRight", PrimitiveMesh.Sphere, m, new Vector3(1.1f, -0.15f, 0), new Vector3(1.5f, 1.1f, 1f));
        var d = o.Owner.AddComponent<Drift>();
        // Bigger clouds drift faster: the sizes used here give speeds from 0.3 to 0.525.
        d.speed = 0.25f * size;
        d.minX = l;
        d.maxX = r;
    }

    // The fixed placement hash, shared with the backdrop's other layers so each keeps the same draws.
    internal static int Hash(int a, int b)
    {
        // Wrapping is part of the hash: a = 6 already overflows int in the first product, and
        // negative x gives negative keys. Without unchecked, a build with overflow checks on would
        // throw here.
        unchecked
        {
            var h = (uint)(a * 374761393) ^ (uint)(b * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            // Clearing the top bit keeps the result at zero or above, so callers can shift and
            // mask it freely. Changing any constant here rearranges the scenery of every level,
            // including the layers in SceneryLayers.
            return (int)((h ^ (h >> 16)) & 0x7fffffff);
        }
    }
}
