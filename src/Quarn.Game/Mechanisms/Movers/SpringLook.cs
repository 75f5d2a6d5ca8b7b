/*
 * Builds both poses of a spring up front under one pivot and hands them to the spring's `_models`,
 * so firing and rearming only switch which one is active.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A spring's look: a base on the floor with a pad held down on a squashed coil (loaded) or thrown up on a
/// stretched one (released).</summary>
internal static class SpringLook
{
    public static void Build(PlacedObject placed, WorldPalette palette, Spring spring)
    {
        var size = placed.Area;
        // Puts y = 0 at the bottom edge of the placed area; the heights below count up from there.
        var look = Shape.Pivot(spring.Transform, "look", new Vector3(0f, -size.Y * 0.5f, 0f));
        Shape.Add(look, "Base", PrimitiveMesh.Cube, LookMaterials.Shade(palette.Stone, 0.3f), new Vector3(0f, 0.06f, 0f), new Vector3(size.X * 0.9f, 0.12f, 0.8f));
        var coil = LookMaterials.Solid(LookMaterials.Mix(palette.Stone, Color.White, 0.4f));
        var pad = LookMaterials.Glow(palette.Accent);
        var released = Pose(look, "Released", coil, pad, size.X, 0.55f);
        // Spring first calls Show when it fires, so without this both poses would be visible until
        // then.
        released.SetActive(false);
        // The order is fixed: Spring shows index 1 on firing and 0 on rearming.
        spring._models = [Pose(look, "Loaded", coil, pad, size.X, 0.18f), released];
    }

    private static SceneObject Pose(Transform parent, string name, Material coil, Material pad, float width, float height)
    {
        var pose = Shape.Pivot(parent, name, Vector3.Zero);
        const int turns = 3;
        for (var i = 0; i < turns; i++)
        {
            // Centres each ring in an equal share of the height above the 0.12 base: loaded (0.18)
            // gives 0.15, 0.21 and 0.27.
            var y = 0.12f + (i + 0.5f) * height / turns;
            Shape.Add(pose, "Coil", PrimitiveMesh.Torus, coil, new Vector3(0f, y, 0f), new Vector3(width * 0.5f, 0.25f, width * 0.5f), new Vector3(90f, 0f, 0f));
        }
        Shape.Add(pose, "Pad", PrimitiveMesh.Cube, pad, new Vector3(0f, 0.12f + height + 0.05f, 0f), new Vector3(width * 0.8f, 0.1f, 0.7f));
        return pose.Owner;
    }
}
