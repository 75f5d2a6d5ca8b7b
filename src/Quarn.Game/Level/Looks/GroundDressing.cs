using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The world's own dressing of its ground tiles: sand and dunes over banded sandstone, snow caps with icicles, leafy
/// turf with vines and big leaves, dark rock with crystals, basalt with glowing lava cracks and embers, puffy cloud
/// tops. Meadow and arena keep their turf (drawn by <see cref="GroundTiles"/>). Pieces sit on the top or on the front
/// face and never reach into the lane where the hero runs above the ground.
/// </summary>
internal sealed class GroundDressing
{
    private const float Front = GroundTiles.Front, Depth = GroundTiles.Depth;
    private const float FaceZ = -Front - 0.03f;

    private readonly SceneryKind _kind;
    private readonly Material _cap, _capDark, _bump, _detail, _glow, _glowSoft;
    private readonly Material[] _bands;

    public GroundDressing(WorldPalette p)
    {
        _kind = p.Scenery;
        _cap = LookMaterials.Solid(p.Top);
        _capDark = LookMaterials.Solid(LookMaterials.Shade(p.Top, 0.12f));
        _bump = LookMaterials.Solid(LookMaterials.Tint(p.Top, 0.2f));
        _detail = LookMaterials.Solid((p.Scenery == SceneryKind.Palms) ? p.Leaves : LookMaterials.Tint(p.Stone, 0.15f));
        _glow = LookMaterials.Glow(p.Glow);
        _glowSoft = LookMaterials.Glow(LookMaterials.Mix(p.Glow, p.Dirt, 0.35f));
        _bands = [LookMaterials.Solid(p.Dirt), LookMaterials.Solid(LookMaterials.Shade(p.Dirt, 0.2f)), LookMaterials.Solid(LookMaterials.Tint(p.Dirt, 0.18f)),
            LookMaterials.Solid(LookMaterials.Shade(p.Dirt, 0.1f))];
    }

    /// <summary>Whether this world dresses its ground itself (else the meadow's turf).</summary>
    public bool Dresses => _kind is not (SceneryKind.Trees or SceneryKind.Arena);

    /// <summary>A block's own material where the world bands its rock by row (sandstone), else null.</summary>
    public Material? Band(int rowFromBottom) => _kind == SceneryKind.Cacti ? _bands[rowFromBottom % _bands.Length] : null;

    /// <summary>The cap of a block open to the sky, top at <paramref name="top"/>.</summary>
    public void Cap(Transform root, int c, float top, int hash, bool leftOpen, bool rightOpen)
    {
        var left = leftOpen ? -0.08f : 0f;
        var right = rightOpen ? 0.08f : 0f;
        var x = c + 0.5f;
        var thick = _kind is SceneryKind.Pines or SceneryKind.Cacti ? 0.32f : 0.24f;
        if (_kind != SceneryKind.Clouds)
            Shape.Add(root, "Cap", PrimitiveMesh.Cube, _cap, new Vector3(x + (left + right) * 0.5f, top - thick * 0.5f + 0.02f, (Depth - Front) * 0.5f),
                new Vector3(1f - left + right, thick, Depth + Front + 0.12f));
        switch (_kind)
        {
            case SceneryKind.Cacti:
                // Low dunes drifted against the back of the lane.
                if ((hash & 7) < 3)
                    Shape.Add(root, "Dune", PrimitiveMesh.Sphere, _bump, new Vector3(x + (hash >> 4 & 3) * 0.1f, top, 0.9f), new Vector3(1.6f, 0.34f, 1.2f));
                if ((hash & 15) == 6)
                    Shape.Add(root, "Pebble", PrimitiveMesh.Sphere, _detail, new Vector3(x - 0.2f, top + 0.04f, -0.3f), new Vector3(0.2f, 0.12f, 0.16f));
                break;
            case SceneryKind.Pines:
                // A rounded lip of snow along the front edge, and icicles under it.
                Shape.Add(root, "SnowLip", PrimitiveMesh.Sphere, _cap, new Vector3(x, top - 0.1f, -Front - 0.02f), new Vector3(1.08f, 0.26f, 0.26f));
                if ((hash & 3) == 0)
                    Shape.Add(root, "Icicle", PrimitiveMesh.Cone, _glowSoft, new Vector3(c + 0.25f + (hash >> 3 & 3) * 0.15f, top - 0.42f, FaceZ),
                        new Vector3(0.12f, 0.34f + (hash >> 6 & 3) * 0.06f, 0.12f), new Vector3(180f, 0, 0));
                break;
            case SceneryKind.Palms:
                if ((hash & 7) < 3)
                    Shape.Add(root, "BigLeaf", PrimitiveMesh.Sphere, (hash & 8) != 0 ? _detail : _capDark,
                        new Vector3(x + (hash >> 4 & 3) * 0.1f - 0.15f, top + 0.05f, 0.7f), new Vector3(1.1f, 0.14f, 0.5f), new Vector3(0, (hash >> 6 & 7) * 20f, (hash & 16) != 0 ? 14f : -14f));
                if ((hash & 3) == 1) Vine(root, x - 0.25f + (hash >> 5 & 3) * 0.15f, top, 0.5f + (hash >> 8 & 3) * 0.3f);
                break;
            case SceneryKind.Crystals:
                if ((hash & 7) == 2)
                {
                    Shape.Add(root, "Crystal", PrimitiveMesh.Cone, _glow, new Vector3(x, top + 0.3f, 0.9f), new Vector3(0.22f, 0.7f, 0.22f), new Vector3(0, 0, 8f));
                    Shape.Add(root, "Crystal", PrimitiveMesh.Cone, _glowSoft, new Vector3(x + 0.2f, top + 0.18f, 1f), new Vector3(0.16f, 0.4f, 0.16f), new Vector3(0, 0, -24f));
                }
                break;
            case SceneryKind.Volcanic:
                if ((hash & 7) == 1)
                    Shape.Add(root, "Ember", PrimitiveMesh.Sphere, _glow, new Vector3(x + 0.2f, top + 0.04f, 0.5f), new Vector3(0.16f, 0.1f, 0.16f));
                break;
            case SceneryKind.Clouds:
                // Cloud tops: soft puffs whose crowns make the floor, over the whole depth of the block.
                Shape.Add(root, "Puff", PrimitiveMesh.Sphere, _cap, new Vector3(x, top - 0.18f, (Depth - Front) * 0.5f), new Vector3(1.25f, 0.44f, Depth + Front + 0.3f));
                if ((hash & 1) == 0)
                    Shape.Add(root, "PuffFront", PrimitiveMesh.Sphere, _bump, new Vector3(x + 0.3f, top - 0.3f, -Front), new Vector3(0.8f, 0.5f, 0.5f));
                break;
        }
    }

    /// <summary>Details on the front face of a block that shows it.</summary>
    public void Face(Transform root, int c, float bottom, int hash)
    {
        switch (_kind)
        {
            case SceneryKind.Volcanic when (hash % 5) == 0:
                // A glowing crack that zigzags across the face, its segments joined end to end.
                var from = new Vector3(c + 0.08f, bottom + 0.3f + (hash >> 3 & 7) * 0.06f, FaceZ);
                for (var i = 0; i < 3; i++)
                {
                    var rise = ((i + (hash >> 6)) & 1) == 0 ? 0.18f : -0.14f;
                    var to = from + new Vector3(0.28f, rise + (hash >> (8 + i) & 1) * 0.06f, 0f);
                    Shape.Stick(root, "Lava", i == 1 ? _glow : _glowSoft, from, to, 0.06f);
                    from = to;
                }
                break;
            case SceneryKind.Crystals when (hash & 15) == 3:
                Shape.Add(root, "Shard", PrimitiveMesh.Cone, _glowSoft, new Vector3(c + 0.5f, bottom + 0.5f, FaceZ), new Vector3(0.16f, 0.34f, 0.08f), new Vector3(0, 0, (hash >> 4 & 3) * 40f - 60f));
                break;
            case SceneryKind.Pines when (hash & 15) == 5:
                Shape.Add(root, "Glint", PrimitiveMesh.Cube, _glowSoft, new Vector3(c + 0.5f, bottom + 0.5f, FaceZ), new Vector3(0.5f, 0.05f, 0.02f), new Vector3(0, 0, 30f));
                break;
        }
    }

    private void Vine(Transform root, float x, float top, float length)
    {
        Shape.Add(root, "Vine", PrimitiveMesh.Cylinder, _capDark, new Vector3(x, top - length * 0.5f, FaceZ), new Vector3(0.08f, length, 0.08f));
        Shape.Add(root, "VineLeaf", PrimitiveMesh.Sphere, _detail, new Vector3(x + 0.06f, top - length * 0.6f, FaceZ - 0.02f), new Vector3(0.26f, 0.12f, 0.05f), new Vector3(0, 0, 30f));
        Shape.Add(root, "VineLeaf", PrimitiveMesh.Sphere, _detail, new Vector3(x - 0.05f, top - length, FaceZ - 0.02f), new Vector3(0.24f, 0.12f, 0.05f), new Vector3(0, 0, -30f));
    }
}
