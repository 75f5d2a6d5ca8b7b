using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>The turrets' lit primitives: an iron cannon on a stone block, a glowing lava vent, and their shots.</summary>
internal static class TurretLooks
{
    private static readonly Color Iron = Color.FromBytes(58, 60, 72);
    private static readonly Color Ember = Color.FromBytes(255, 86, 60);
    private static readonly Color Lava = Color.FromBytes(255, 132, 30);

    /// <summary>The cannon: a stone base under <paramref name="body"/>, its barrel on the recoiling
    /// <paramref name="barrel"/>, pointing to <paramref name="facing"/>.</summary>
    public static void Cannon(Transform barrel, Transform body, int facing, WorldPalette palette)
    {
        var stone = LookMaterials.Solid(LookMaterials.Shade(palette.Stone, 0.25f));
        var iron = LookMaterials.Solid(Iron);
        var band = LookMaterials.Solid(palette.Accent);
        var glow = LookMaterials.Glow(Ember);
        Shape.Add(body, "Base", PrimitiveMesh.Cube, stone, new Vector3(0f, -0.3f, 0.1f), new Vector3(0.8f, 0.4f, 0.8f));
        Shape.Add(body, "Wheel", PrimitiveMesh.Cylinder, iron, new Vector3(-0.15f * facing, -0.1f, -0.42f), new Vector3(0.5f, 0.08f, 0.5f), new Vector3(90f, 0f, 0f));
        Shape.Add(barrel, "Breech", PrimitiveMesh.Sphere, iron, new Vector3(-0.2f * facing, 0.05f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        Shape.Add(barrel, "Tube", PrimitiveMesh.Cylinder, iron, new Vector3(0.1f * facing, 0.05f, 0f), new Vector3(0.36f, 0.62f, 0.36f), new Vector3(0f, 0f, 90f));
        Shape.Add(barrel, "Band", PrimitiveMesh.Cylinder, band, new Vector3(0.02f * facing, 0.05f, 0f), new Vector3(0.4f, 0.08f, 0.4f), new Vector3(0f, 0f, 90f));
        Shape.Add(barrel, "Muzzle", PrimitiveMesh.Torus, iron, new Vector3(0.42f * facing, 0.05f, 0f), new Vector3(0.42f, 0.42f, 0.42f), new Vector3(0f, 0f, 90f));
        Shape.Disc(barrel, "Bore", glow, new Vector3(0.44f * facing, 0.05f, -0.05f), 0.16f, 0.16f);
    }

    /// <summary>A cannon ball: dark iron round a red-hot core, so it reads as deadly in flight.</summary>
    public static void Shot(SceneObject bullet, WorldPalette palette)
    {
        var d = BulletPool.Radius * 2f;
        Shape.Add(bullet.Transform, "Ball", PrimitiveMesh.Sphere, LookMaterials.Solid(Iron), Vector3.Zero, new Vector3(d, d, d));
        Shape.Add(bullet.Transform, "Core", PrimitiveMesh.Sphere, LookMaterials.Glow(Ember), new Vector3(0f, 0f, -d * 0.3f), new Vector3(d * 0.6f, d * 0.6f, d * 0.6f));
    }

    /// <summary>The lava spout: a dark crater round a glowing pool.</summary>
    public static void Spout(Transform body, WorldPalette palette)
    {
        var rock = LookMaterials.Solid(LookMaterials.Shade(palette.DirtDeep, 0.35f));
        Shape.Add(body, "Crater", PrimitiveMesh.Cylinder, rock, new Vector3(0f, -0.3f, 0.1f), new Vector3(0.9f, 0.2f, 0.9f));
        Shape.Add(body, "Rim", PrimitiveMesh.Torus, rock, new Vector3(0f, -0.18f, 0.1f), new Vector3(0.8f, 0.3f, 0.8f));
        Shape.Add(body, "Pool", PrimitiveMesh.Cylinder, LookMaterials.Glow(Lava), new Vector3(0f, -0.17f, 0.1f), new Vector3(0.6f, 0.04f, 0.6f));
    }

    /// <summary>A lava blob: a glowing orange drop with a bright heart.</summary>
    public static void Blob(SceneObject bullet)
    {
        var d = BulletPool.Radius * 2f;
        Shape.Add(bullet.Transform, "Blob", PrimitiveMesh.Sphere, LookMaterials.Glow(Lava), Vector3.Zero, new Vector3(d, d * 1.2f, d));
        Shape.Add(bullet.Transform, "Heart", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(255, 230, 120)), new Vector3(0f, 0f, -d * 0.3f), new Vector3(d * 0.5f, d * 0.5f, d * 0.5f));
    }

    /// <summary>The key flyer: a golden key-shaped spark.</summary>
    public static void Key(Transform body, WorldPalette palette)
    {
        var gold = LookMaterials.Glow(Color.FromBytes(255, 214, 90));
        Shape.Add(body, "Bow", PrimitiveMesh.Torus, gold, new Vector3(-0.14f, 0f, 0f), new Vector3(0.26f, 0.26f, 0.26f), new Vector3(90f, 0f, 0f));
        Shape.Add(body, "Shaft", PrimitiveMesh.Cube, gold, new Vector3(0.1f, 0f, 0f), new Vector3(0.3f, 0.06f, 0.06f));
        Shape.Add(body, "Bit", PrimitiveMesh.Cube, gold, new Vector3(0.22f, -0.06f, 0f), new Vector3(0.06f, 0.1f, 0.06f));
    }
}
