using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The lit pieces the doors, buttons, walls and movers are drawn with, in the world's palette.</summary>
internal static class MechanismLooks
{
    /// <summary>Depth of a door or a block, units (the ground is deeper; these stand in its front part).</summary>
    public const float SlabDepth = 1f;

    /// <summary>A door slab or a block: a stone body with a coloured band along each long side and a rim.</summary>
    public static Transform Slab(SceneObject o, Vector2 size, WorldPalette palette, Color band, Vector3 at = default)
    {
        var look = Shape.Pivot(o.Transform, "look", at);
        var body = LookMaterials.Solid(LookMaterials.Mix(palette.Stone, palette.DirtDeep, 0.35f));
        Shape.Add(look, "Slab", PrimitiveMesh.Cube, body, Vector3.Zero, new Vector3(size.X, size.Y, SlabDepth));
        var inset = LookMaterials.Solid(LookMaterials.Shade(palette.Stone, 0.2f));
        Shape.Add(look, "Face", PrimitiveMesh.Cube, inset, new Vector3(0f, 0f, -SlabDepth * 0.5f - 0.01f),
            new Vector3(MathF.Max(size.X - 0.16f, 0.05f), MathF.Max(size.Y - 0.16f, 0.05f), 0.04f));
        var glow = LookMaterials.Glow(band);
        var vertical = size.Y >= size.X;
        var stripe = vertical ? new Vector3(0.08f, MathF.Max(size.Y - 0.3f, 0.05f), 0.05f) : new Vector3(MathF.Max(size.X - 0.3f, 0.05f), 0.08f, 0.05f);
        Shape.Add(look, "Band", PrimitiveMesh.Cube, glow, new Vector3(0f, 0f, -SlabDepth * 0.5f - 0.04f), stripe);
        return look;
    }

    /// <summary>A floor plate or button: the base and its two tops, up (0) and pressed (1), in the link colour.</summary>
    public static SceneObject[] Plate(Transform parent, float width, WorldPalette palette, Color colour, Vector3 at)
    {
        var look = Shape.Pivot(parent, "look", at);
        Shape.Add(look, "Base", PrimitiveMesh.Cube, LookMaterials.Shade(palette.Stone, 0.3f), new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, 0.8f));
        var up = Shape.Add(look, "Up", PrimitiveMesh.Cube, LookMaterials.Glow(colour), new Vector3(0f, 0.16f, 0f), new Vector3(width * 0.8f, 0.14f, 0.6f)).Owner;
        var down = Shape.Add(look, "Down", PrimitiveMesh.Cube, LookMaterials.Solid(LookMaterials.Shade(colour, 0.35f)), new Vector3(0f, 0.11f, 0f), new Vector3(width * 0.8f, 0.04f, 0.6f)).Owner;
        down.SetActive(false);
        return [up, down];
    }

    /// <summary>A wall button: a plate on the wall and its knob, out (0) and pushed in (1).</summary>
    public static SceneObject[] WallKnob(Transform parent, Vector2 size, WorldPalette palette, Color colour)
    {
        var look = Shape.Pivot(parent, "look", Vector3.Zero);
        Shape.Add(look, "Plate", PrimitiveMesh.Cube, LookMaterials.Shade(palette.Stone, 0.25f), new Vector3(0f, 0f, 0.3f), new Vector3(size.X * 0.7f, size.Y * 0.7f, 0.2f));
        var knob = new Vector3(0.35f, 0.35f, 0.35f);
        var up = Shape.Add(look, "Out", PrimitiveMesh.Sphere, LookMaterials.Glow(colour), new Vector3(0f, 0f, 0.05f), knob).Owner;
        var down = Shape.Add(look, "In", PrimitiveMesh.Sphere, LookMaterials.Solid(LookMaterials.Shade(colour, 0.4f)), new Vector3(0f, 0f, 0.2f), knob * 0.8f).Owner;
        down.SetActive(false);
        return [up, down];
    }

    /// <summary>A hanging light: its lamp dark (0) and lit (1).</summary>
    public static SceneObject[] Lamp(Transform parent, Vector2 size, WorldPalette palette, Color colour)
    {
        var look = Shape.Pivot(parent, "look", Vector3.Zero);
        var post = LookMaterials.Solid(palette.Trunk);
        Shape.Add(look, "Post", PrimitiveMesh.Cylinder, post, new Vector3(0f, 0f, 0.35f), new Vector3(0.08f, size.Y, 0.08f));
        var off = Shape.Add(look, "Off", PrimitiveMesh.Sphere, LookMaterials.Solid(LookMaterials.Shade(colour, 0.5f)), new Vector3(0f, size.Y * 0.3f, 0.2f), new Vector3(0.4f, 0.4f, 0.4f)).Owner;
        var on = Shape.Add(look, "On", PrimitiveMesh.Sphere, LookMaterials.Glow(colour), new Vector3(0f, size.Y * 0.3f, 0.2f), new Vector3(0.5f, 0.5f, 0.5f)).Owner;
        on.SetActive(false);
        return [off, on];
    }

    /// <summary>Faint marks along a path, world positions, so a player sees where a block will go.</summary>
    public static void PathMarks(Runtime runtime, IReadOnlyList<Vector2> points, Color colour, WorldPalette palette)
    {
        if (points.Count < 2) return;
        var holder = runtime.CreateObject("path");
        var faint = LookMaterials.Solid(LookMaterials.Mix(colour, palette.Stone, 0.6f));
        for (var i = 0; i < points.Count; i++)
        {
            Shape.Add(holder.Transform, "Stop", PrimitiveMesh.Sphere, faint, new Vector3(points[i], 0.7f), new Vector3(0.22f, 0.22f, 0.05f));
            if (i == 0) continue;
            var from = points[i - 1];
            var d = points[i] - from;
            var n = (int)MathF.Floor(d.Length() / 0.5f);
            for (var k = 1; k < n; k++)
                Shape.Add(holder.Transform, "Dot", PrimitiveMesh.Sphere, faint, new Vector3(from + d * (k / (float)n), 0.7f), new Vector3(0.1f, 0.1f, 0.03f));
        }
    }

    /// <summary>A spinning rotor for a fan under <paramref name="parent"/>; its spinner is returned.</summary>
    public static Spinner3D Rotor(Transform parent, Vector3 at, float width, Color colour)
    {
        var hub = Shape.Pivot(parent, "Rotor", at);
        var spinner = hub.Owner.AddComponent<Spinner3D>();
        var blade = LookMaterials.Solid(colour);
        for (var i = 0; i < 3; i++)
            Shape.Add(hub, "Blade", PrimitiveMesh.Cube, blade, Vector3.Zero, new Vector3(width * 0.9f, 0.04f, 0.16f), new Vector3(0f, i * 60f, 0f));
        Shape.Add(hub, "Hub", PrimitiveMesh.Sphere, LookMaterials.Shade(colour, 0.3f), Vector3.Zero, new Vector3(0.2f, 0.14f, 0.2f));
        return spinner;
    }
}
