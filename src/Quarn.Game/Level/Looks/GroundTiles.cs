using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The look of a map's solid tiles: one equal block per tile (so the backend draws them in a few instanced calls),
/// dirt under a grass cap where the sky is above, stone where a wall faces the open, darker earth deep inside, and
/// a few tufts and pebbles on the grass; the other worlds cap and dress their tiles their own way
/// (<see cref="GroundDressing"/>), and the desert bands its sandstone by row. Tile (c, r) of a map H tiles high fills x ∈ [c, c+1], y ∈ [H−1−r, H−r].
/// </summary>
public static class GroundTiles
{
    /// <summary>How far the blocks reach back from the hero's plane, and forward of it.</summary>
    public const float Depth = 2f, Front = 0.6f;

    /// <summary>Builds the blocks of a map's `Solid` layer under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent, TiledTileLayer solid, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(solid);
        return Build(parent, solid.Width, solid.Height, solid.ToSolidMask(), palette);
    }

    /// <summary>The cells of a layer whose tile is of the "stone" kind in the map's tileset (row by row from the top).</summary>
    public static bool[] StoneMask(TiledMap map, TiledTileLayer layer)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(layer);
        var stone = new bool[layer.Width * layer.Height];
        for (var r = 0; r < layer.Height; r++)
        for (var c = 0; c < layer.Width; c++)
        {
            var gid = layer.GidAt(c, r);
            if (gid != 0 && map.FindTile(gid)?.Properties.GetString("kind", "") == "stone") stone[r * layer.Width + c] = true;
        }
        return stone;
    }

    /// <summary>
    /// Builds blocks for a mask of <paramref name="width"/> × <paramref name="height"/> cells, row by row from the top
    /// (as a Tiled layer stores them); returns the object holding them.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int width, int height, bool[] mask, WorldPalette palette, bool[]? stone = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(mask);
        ArgumentNullException.ThrowIfNull(palette);
        if (width < 0 || height < 0 || mask.Length != width * height)
            throw new ArgumentException($"A {width}×{height} map needs {width * height} cells, not {mask.Length}.", nameof(mask));
        if (stone != null && stone.Length != mask.Length) throw new ArgumentException("The stone mask must cover the same cells.", nameof(stone));

        var runtime = parent.Runtime;
        var root = runtime.CreateObject("Ground", parent.Transform);
        var look = new Looks(palette);
        var dressing = new GroundDressing(palette);
        bool Solid(int c, int r) => c >= 0 && c < width && r >= 0 && r < height && mask[r * width + c];

        runtime.Build(() =>
        {
            for (var r = 0; r < height; r++)
            {
                for (var c = 0; c < width; c++)
                {
                    if (!Solid(c, r)) continue;
                    var centre = new Vector3(c + 0.5f, height - 1 - r + 0.5f, (Depth - Front) * 0.5f);
                    var open = !Solid(c, r - 1);
                    var side = !Solid(c - 1, r) || !Solid(c + 1, r);
                    var deep = Solid(c, r - 1) && Solid(c, r - 2);
                    var hash = Hash(c, r);
                    var rock = stone != null && stone[r * width + c];
                    var block = rock ? look.Stone[hash % 2] : open ? look.Dirt[hash % 2] : side ? look.Stone[hash % 2] : deep ? look.Deep : look.Dirt[hash % 2];
                    if (!rock) block = dressing.Band(height - 1 - r) ?? block;
                    Shape.Add(root.Transform, "Block", PrimitiveMesh.Cube, block, centre, new Vector3(1f, 1f, Depth + Front));
                    if (dressing.Dresses)
                    {
                        if (open) dressing.Cap(root.Transform, c, height - r, hash, !Solid(c - 1, r), !Solid(c + 1, r));
                        else dressing.Face(root.Transform, c, height - 1 - r, hash);
                    }
                    else if (open && rock) StoneCap(root.Transform, look, c, height - r);
                    else if (open) Cap(root.Transform, look, c, height - r, hash, !Solid(c - 1, r), !Solid(c + 1, r));
                    else if (side && (hash & 3) == 0)
                        Shape.Add(root.Transform, "Pebble", PrimitiveMesh.Sphere, look.Stone[1 - hash % 2],
                            new Vector3(c + 0.3f + (hash >> 3 & 3) * 0.12f, height - 1 - r + 0.35f + (hash >> 5 & 3) * 0.1f, -Front - 0.02f), new Vector3(0.22f, 0.16f, 0.1f));
                }
            }
        });
        return root;
    }

    private static void Cap(Transform root, Looks look, int c, float top, int hash, bool leftOpen, bool rightOpen)
    {
        // The cap overhangs the open ends a little, like turf over an edge.
        var left = leftOpen ? -0.06f : 0f;
        var right = rightOpen ? 0.06f : 0f;
        Shape.Add(root, "Grass", PrimitiveMesh.Cube, look.Top, new Vector3(c + 0.5f + (left + right) * 0.5f, top - 0.1f, (Depth - Front) * 0.5f),
            new Vector3(1f - left + right, 0.24f, Depth + Front + 0.1f));
        if ((hash & 7) < 3)
            Shape.Add(root, "Tuft", PrimitiveMesh.Cone, look.TopDark, new Vector3(c + 0.2f + (hash >> 4 & 7) * 0.08f, top + 0.06f, -0.35f), new Vector3(0.12f, 0.16f, 0.12f));
        if ((hash & 15) == 5)
            Shape.Add(root, "Bloom", PrimitiveMesh.Sphere, look.Accent, new Vector3(c + 0.7f, top + 0.07f, -0.25f), new Vector3(0.1f));
    }

    private static void StoneCap(Transform root, Looks look, int c, float top) =>
        // A paler, slightly proud slab: worn rock, no turf.
        Shape.Add(root, "Slab", PrimitiveMesh.Cube, look.StoneTop, new Vector3(c + 0.5f, top - 0.06f, (Depth - Front) * 0.5f),
            new Vector3(1.02f, 0.14f, Depth + Front + 0.06f));

    private static int Hash(int c, int r)
    {
        unchecked
        {
            var h = (uint)(c * 73856093) ^ (uint)(r * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }

    private sealed class Looks
    {
        public readonly Material Top, TopDark, Deep, Accent, StoneTop;
        public readonly Material[] Dirt, Stone;

        public Looks(WorldPalette p)
        {
            Top = LookMaterials.Solid(p.Top);
            TopDark = LookMaterials.Solid(LookMaterials.Shade(p.Top, 0.18f));
            Deep = LookMaterials.Solid(p.DirtDeep);
            Accent = LookMaterials.Solid(p.Accent);
            StoneTop = LookMaterials.Solid(LookMaterials.Tint(p.Stone, 0.25f));
            Dirt = [LookMaterials.Solid(p.Dirt), LookMaterials.Solid(LookMaterials.Shade(p.Dirt, 0.07f))];
            Stone = [LookMaterials.Solid(p.Stone), LookMaterials.Solid(LookMaterials.Shade(p.Stone, 0.1f))];
        }
    }
}
