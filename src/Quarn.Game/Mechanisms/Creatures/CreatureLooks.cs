using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The creatures' and chests' lit primitives: dark, spiky and red-eyed for what kills, warm wood and gold for the
/// chests. The models face left with no turn (the walkers' rule) or right (the flyer's), as their movers expect.
/// </summary>
internal static class CreatureLooks
{
    private static readonly Color Shell = Color.FromBytes(70, 40, 90);
    private static readonly Color Eye = Color.FromBytes(255, 70, 70);
    private static readonly Color Horn = Color.FromBytes(236, 226, 200);

    /// <summary>The walker: a purple beetle with horns pointing left (its unturned front) and red eyes.</summary>
    public static void Beetle(Transform model, Vector2 area, WorldPalette palette)
    {
        var shell = LookMaterials.Solid(Shell);
        var w = area.X;
        var h = area.Y;
        Shape.Add(model, "Shell", PrimitiveMesh.Sphere, shell, new Vector3(0.05f * w, -0.05f * h, 0f), new Vector3(w * 0.95f, h * 0.8f, 0.8f));
        Shape.Add(model, "Stripe", PrimitiveMesh.Cube, LookMaterials.Solid(palette.Accent), new Vector3(0.05f * w, 0.3f * h, -0.1f), new Vector3(w * 0.12f, h * 0.18f, 0.5f));
        Shape.Add(model, "Head", PrimitiveMesh.Sphere, LookMaterials.Solid(LookMaterials.Shade(Shell, 0.4f)), new Vector3(-0.4f * w, -0.12f * h, 0f), new Vector3(w * 0.45f, h * 0.45f, 0.5f));
        Shape.Add(model, "Horn", PrimitiveMesh.Cone, LookMaterials.Solid(Horn), new Vector3(-0.62f * w, 0.02f * h, 0f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0f, 0f, 60f));
        Shape.Disc(model, "Eye", LookMaterials.Glow(Eye), new Vector3(-0.5f * w, -0.08f * h, -0.25f), 0.1f, 0.1f);
        for (var i = 0; i < 3; i++)
            Shape.Add(model, "Leg", PrimitiveMesh.Cube, LookMaterials.Solid(LookMaterials.Shade(Shell, 0.6f)), new Vector3((-0.25f + i * 0.25f) * w, -0.45f * h, -0.2f), new Vector3(0.06f, h * 0.2f, 0.06f));
    }

    /// <summary>The splash a crushed walker leaves: flat red drops on the ground.</summary>
    public static void Blood(SceneObject blood, Vector2 area)
    {
        var red = LookMaterials.Solid(Color.FromBytes(170, 20, 40));
        Shape.Add(blood.Transform, "Pool", PrimitiveMesh.Cylinder, red, new Vector3(0f, -area.Y * 0.5f + 0.02f, 0f), new Vector3(area.X * 1.2f, 0.03f, 0.6f));
        Shape.Add(blood.Transform, "Drop", PrimitiveMesh.Sphere, red, new Vector3(area.X * 0.4f, -area.Y * 0.5f + 0.08f, -0.2f), new Vector3(0.12f, 0.1f, 0.12f));
        Shape.Add(blood.Transform, "Drop", PrimitiveMesh.Sphere, red, new Vector3(-area.X * 0.45f, -area.Y * 0.5f + 0.06f, -0.1f), new Vector3(0.1f, 0.08f, 0.1f));
    }

    /// <summary>The flyer: a dark bat facing right with wide wings and red eyes.</summary>
    public static void Bat(Transform model, Vector2 area, WorldPalette palette)
    {
        var fur = LookMaterials.Solid(Color.FromBytes(50, 44, 66));
        var wing = LookMaterials.Solid(Color.FromBytes(90, 60, 110));
        var s = MathF.Min(area.X, area.Y);
        Shape.Add(model, "Body", PrimitiveMesh.Sphere, fur, Vector3.Zero, new Vector3(s * 0.7f, s * 0.75f, 0.6f));
        Shape.Add(model, "WingBack", PrimitiveMesh.Cone, wing, new Vector3(-s * 0.45f, s * 0.1f, 0.1f), new Vector3(s * 0.35f, s * 0.8f, 0.08f), new Vector3(0f, 0f, 70f));
        Shape.Add(model, "WingFront", PrimitiveMesh.Cone, wing, new Vector3(s * 0.45f, s * 0.1f, 0.1f), new Vector3(s * 0.35f, s * 0.8f, 0.08f), new Vector3(0f, 0f, -70f));
        Shape.Add(model, "EarBack", PrimitiveMesh.Cone, fur, new Vector3(-s * 0.12f, s * 0.4f, 0f), new Vector3(0.1f, 0.2f, 0.1f));
        Shape.Add(model, "EarFront", PrimitiveMesh.Cone, fur, new Vector3(s * 0.12f, s * 0.4f, 0f), new Vector3(0.1f, 0.2f, 0.1f));
        Shape.Disc(model, "Eye", LookMaterials.Glow(Eye), new Vector3(s * 0.18f, s * 0.08f, -0.3f), 0.1f, 0.1f);
        Shape.Add(model, "Fang", PrimitiveMesh.Cone, LookMaterials.Solid(Horn), new Vector3(s * 0.15f, -s * 0.15f, -0.28f), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(180f, 0f, 0f));
    }

    /// <summary>The newer walker: a spiky slime facing right, whose body (returned) is the mesh that flashes.</summary>
    public static MeshRenderer Blob(Transform body, Vector2 area, WorldPalette palette)
    {
        var w = area.X;
        var h = area.Y;
        var slime = Shape.Add(body, "Slime", PrimitiveMesh.Sphere, LookMaterials.Solid(Color.FromBytes(110, 190, 70)), new Vector3(0f, -0.08f * h, 0f), new Vector3(w * 0.95f, h * 0.85f, 0.8f));
        var spike = LookMaterials.Solid(Color.FromBytes(60, 110, 40));
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI * (0.2f + i * 0.2f);
            Shape.Add(body, "Spike", PrimitiveMesh.Cone, spike, new Vector3(MathF.Cos(a) * w * 0.42f, MathF.Sin(a) * h * 0.4f - 0.05f * h, 0f), new Vector3(0.12f, 0.22f, 0.12f),
                new Vector3(0f, 0f, a * 180f / MathF.PI - 90f));
        }
        Shape.Disc(body, "EyeWhite", LookMaterials.Solid(Color.White), new Vector3(w * 0.2f, 0.08f * h, -0.35f), 0.2f, 0.22f);
        Shape.Disc(body, "Pupil", LookMaterials.Solid(Color.FromBytes(200, 30, 40)), new Vector3(w * 0.24f, 0.08f * h, -0.37f), 0.09f, 0.1f);
        return slime;
    }

    /// <summary>A wooden chest with gold bands; its lid sits on the "Lid" pivot the opening swings. The hunt's
    /// chest is the richer one, with a glowing gem.</summary>
    public static void Chest(Transform chest, Vector2 area, WorldPalette palette, bool hunt)
    {
        var wood = LookMaterials.Solid(Color.FromBytes(150, 92, 48));
        var gold = LookMaterials.Solid(Color.FromBytes(240, 196, 70));
        var w = area.X * 0.9f;
        var h = area.Y;
        Shape.Add(chest, "Box", PrimitiveMesh.Cube, wood, new Vector3(0f, -h * 0.5f + h * 0.3f, 0f), new Vector3(w, h * 0.6f, 0.7f));
        Shape.Add(chest, "Band", PrimitiveMesh.Cube, gold, new Vector3(0f, -h * 0.5f + h * 0.3f, -0.36f), new Vector3(w * 0.14f, h * 0.6f, 0.02f));
        Shape.Add(chest, "Treasure", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(255, 214, 90)), new Vector3(0f, -h * 0.5f + h * 0.58f, 0f), new Vector3(w * 0.7f, h * 0.12f, 0.5f));
        var lid = chest.Find("Lid");
        if (lid == null) return;
        Shape.Add(lid, "Top", PrimitiveMesh.Cube, wood, new Vector3(0f, h * 0.1f, -0.35f), new Vector3(w, h * 0.2f, 0.7f));
        Shape.Add(lid, "Lock", PrimitiveMesh.Cube, gold, new Vector3(0f, h * 0.02f, -0.71f), new Vector3(0.16f, 0.16f, 0.04f));
        if (hunt) Shape.Add(lid, "Gem", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(120, 230, 255)), new Vector3(0f, h * 0.21f, -0.35f), new Vector3(0.16f, 0.12f, 0.16f));
    }
}
