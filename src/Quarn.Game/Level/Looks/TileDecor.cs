using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The small things a level designer paints on a map's scenery tile layers: each filled cell grows a flower, a
/// mushroom or a tuft in the meadow (each other world grows its own: <see cref="WorldDecor"/>), standing on the cell's floor just behind the hero's lane.
/// </summary>
public static class TileDecor
{
    /// <summary>Builds the decorations of one scenery layer of a map <paramref name="mapHeight"/> tiles high.</summary>
    public static SceneObject Build(SceneObject parent, TiledTileLayer layer, int mapHeight, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(palette);
        var runtime = parent.Runtime;
        var root = runtime.CreateObject("Decor " + layer.Name, parent.Transform);
        runtime.Build(() =>
        {
            for (var r = 0; r < layer.Height; r++)
            for (var c = 0; c < layer.Width; c++)
            {
                if (!layer.IsFilled(c, r)) continue;
                var at = new Vector3(c + 0.5f, mapHeight - 1 - r, 0.45f);
                var kind = (c * 7 + r * 13) % 3;
                if (palette.Scenery is SceneryKind.Trees or SceneryKind.Arena) Plant(root.Transform, palette, at, kind);
                else WorldDecor.Grow(root.Transform, palette, at, kind);
            }
        });
        return root;
    }

    private static void Plant(Transform parent, WorldPalette p, Vector3 at, int kind)
    {
        var o = Shape.Pivot(parent, "Plant", at);
        var stem = LookMaterials.Solid(LookMaterials.Shade(p.Leaves, 0.15f));
        switch (kind)
        {
            case 0:
                // A daisy: stem, two leaves, a ring of petals round a gold heart, facing the camera.
                Shape.Add(o, "Stem", PrimitiveMesh.Cylinder, stem, new Vector3(0, 0.22f, 0), new Vector3(0.04f, 0.44f, 0.04f));
                Shape.Add(o, "Leaf", PrimitiveMesh.Sphere, stem, new Vector3(-0.08f, 0.12f, 0), new Vector3(0.16f, 0.05f, 0.08f), new Vector3(0, 0, 25));
                var petal = LookMaterials.Solid(LookMaterials.Tint(p.Accent, 0.75f));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6f;
                    Shape.Add(o, "Petal", PrimitiveMesh.Sphere, petal, new Vector3(MathF.Cos(a) * 0.09f, 0.46f + MathF.Sin(a) * 0.09f, -0.02f),
                        new Vector3(0.1f, 0.1f, 0.04f));
                }
                Shape.Add(o, "Heart", PrimitiveMesh.Sphere, p.Accent, new Vector3(0, 0.46f, -0.04f), new Vector3(0.1f, 0.1f, 0.06f));
                break;
            case 1:
                // A spotted mushroom.
                Shape.Add(o, "Stalk", PrimitiveMesh.Cylinder, Color.FromBytes(245, 238, 220), new Vector3(0, 0.12f, 0), new Vector3(0.12f, 0.24f, 0.12f));
                Shape.Add(o, "Cap", PrimitiveMesh.Sphere, Color.FromBytes(230, 70, 70), new Vector3(0, 0.26f, 0), new Vector3(0.34f, 0.2f, 0.34f));
                Shape.Add(o, "Spot", PrimitiveMesh.Sphere, Color.White, new Vector3(-0.07f, 0.31f, -0.13f), new Vector3(0.06f, 0.05f, 0.03f));
                Shape.Add(o, "Spot", PrimitiveMesh.Sphere, Color.White, new Vector3(0.08f, 0.29f, -0.14f), new Vector3(0.05f, 0.04f, 0.03f));
                break;
            default:
                // A tuft of tall grass with a berry.
                var blade = LookMaterials.Solid(p.LeavesAlt);
                Shape.Add(o, "Blade", PrimitiveMesh.Cone, blade, new Vector3(-0.08f, 0.16f, 0), new Vector3(0.1f, 0.32f, 0.1f), new Vector3(0, 0, 14));
                Shape.Add(o, "Blade", PrimitiveMesh.Cone, blade, new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.4f, 0.12f));
                Shape.Add(o, "Blade", PrimitiveMesh.Cone, blade, new Vector3(0.09f, 0.15f, 0), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, 0, -16));
                Shape.Add(o, "Berry", PrimitiveMesh.Sphere, p.Accent, new Vector3(0.05f, 0.08f, -0.08f), new Vector3(0.08f));
                break;
        }
    }
}
