/*
 * Builds a vent's visible parts from primitives under one "look" pivot at the bottom edge of the
 * zone, so the offsets below are measured upward from the floor.
 */
using System.Numerics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A fan's look: a grille at the bottom of the zone with a spinning rotor, and faint streaks rising through it.</summary>
internal static class VentLook
{
    public static void Build(PlacedObject placed, WorldPalette palette, Updraft vent)
    {
        var o = vent.Owner;
        var size = placed.Area;
        var look = Shape.Pivot(o.Transform, "look", new Vector3(0f, -size.Y * 0.5f, 0f));
        var metal = LookMaterials.Solid(LookMaterials.Mix(palette.Stone, Engine.Core.Color.White, 0.25f));
        Shape.Add(look, "Grille", PrimitiveMesh.Cube, metal, new Vector3(0f, 0.1f, 0f), new Vector3(size.X, 0.2f, 0.9f));
        // The rotor goes to vent.model as well as into the look, which gives the vent a handle on
        // it.
        vent.model = MechanismLooks.Rotor(look, new Vector3(0f, 0.3f, 0f), size.X * 0.8f, LookMaterials.Shade(palette.Stone, 0.1f));
        var streak = LookMaterials.Glow(LookMaterials.Mix(palette.Cloud, palette.Sky, 0.4f));
        // The cast truncates the width before doubling: 2.7 gives 4 streaks, and a width under 2
        // gives 2.
        var n = Math.Max(2, (int)size.X * 2);
        for (var i = 0; i < n; i++)
        {
            // Centres each streak in its share of the width: width 2 with 4 streaks gives -0.75,
            // -0.25, 0.25 and 0.75.
            var x = -size.X * 0.5f + (i + 0.5f) * size.X / n;
            var h = size.Y * (i % 2 == 0 ? 0.5f : 0.35f);
            Shape.Add(look, "Streak", PrimitiveMesh.Cube, streak, new Vector3(x, 0.5f + h * 0.5f + (i % 3) * 0.4f, 0.3f), new Vector3(0.04f, h, 0.02f));
        }
    }
}
