using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// Crumbling ground's look, under its solid part so it vanishes with it: cracked, paler stone blocks in the older
/// set, loose sand blocks in the newer; both tremble while they break and burst into chunks of their colour.
/// </summary>
internal static class CrumblingGroundLook
{
    private static readonly Color SandColour = Color.FromBytes(232, 196, 122);
    // Grit rises a little and falls back, slower and longer than a crate's splinters.
    private static readonly DebrisBurst GritBurst = new(Spread: 70f, SpeedMin: 0.8f, SpeedMax: 2.6f, Gravity: 9f,
        LifeMin: 0.5f, LifeMax: 1.1f, StartSize: 0.22f, EndSize: 0.08f);

    public static void Build(CrumblingGround ground, Vector2 size, WorldPalette palette, bool sand)
    {
        var model = ground.model;
        if (model == null) return;
        var body = sand ? SandColour : LookMaterials.Tint(palette.Stone, 0.12f);
        var top = sand ? LookMaterials.Tint(SandColour, 0.3f) : LookMaterials.Tint(palette.Stone, 0.35f);
        var crack = LookMaterials.Shade(body, sand ? 0.35f : 0.55f);
        var pivot = Shape.Pivot(model.Transform, "look", Vector3.Zero);
        pivot.Owner.AddComponent<CrumbleTremble>().ground = ground;

        var depth = GroundTiles.Depth + GroundTiles.Front;
        var z = (GroundTiles.Depth - GroundTiles.Front) * 0.5f;
        var columns = Math.Max(1, (int)MathF.Round(size.X));
        var rows = Math.Max(1, (int)MathF.Round(size.Y));
        var cell = new Vector2(size.X / columns, size.Y / rows);
        var origin = new Vector2(-size.X * 0.5f + cell.X * 0.5f, -size.Y * 0.5f + cell.Y * 0.5f);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var at = origin + new Vector2(c * cell.X, r * cell.Y);
                var hash = (c * 7 + r * 13) & 3;
                // A little gap between the blocks shows that they are loose pieces, not the solid ground.
                var block = LookMaterials.Shade(body, hash * 0.03f);
                Shape.Add(pivot, "Block", PrimitiveMesh.Cube, block, new Vector3(at, z), new Vector3(cell.X - 0.06f, cell.Y - 0.06f, depth));
                if (sand) Grains(pivot, at, cell, crack, hash);
                else Cracks(pivot, at, cell, crack, hash);
            }
        }
        Shape.Add(pivot, "Top", PrimitiveMesh.Cube, top, new Vector3(0f, size.Y * 0.5f - 0.05f, z), new Vector3(size.X - 0.02f, 0.1f, depth + 0.04f));
        Burst(ground.particle, size, body, crack);
    }

    // Two dark zigzag strokes on each stone's face.
    private static void Cracks(Transform pivot, Vector2 at, Vector2 cell, Color colour, int hash)
    {
        var front = -GroundTiles.Front - 0.01f;
        var sign = hash % 2 == 0 ? 1f : -1f;
        Shape.Add(pivot, "Crack", PrimitiveMesh.Cube, colour, new Vector3(at.X - 0.12f * sign, at.Y + 0.1f, front),
            new Vector3(cell.X * 0.5f, 0.05f, 0.02f), new Vector3(0f, 0f, 35f * sign));
        Shape.Add(pivot, "Crack", PrimitiveMesh.Cube, colour, new Vector3(at.X + 0.12f * sign, at.Y - 0.14f, front),
            new Vector3(cell.X * 0.4f, 0.05f, 0.02f), new Vector3(0f, 0f, -40f * sign));
    }

    // Darker grains dotted over each sand block's face.
    private static void Grains(Transform pivot, Vector2 at, Vector2 cell, Color colour, int hash)
    {
        var front = -GroundTiles.Front - 0.01f;
        for (var i = 0; i < 4; i++)
        {
            var x = ((i * 37 + hash * 11) % 7 / 6f - 0.5f) * cell.X * 0.7f;
            var y = ((i * 23 + hash * 5) % 5 / 4f - 0.5f) * cell.Y * 0.7f;
            Shape.Disc(pivot, "Grain", LookMaterials.Solid(colour), new Vector3(at.X + x, at.Y + y, front), 0.07f, 0.07f);
        }
    }

    private static void Burst(SceneObject? particle, Vector2 size, Color body, Color dark)
    {
        var count = Math.Clamp((int)(size.X * size.Y * 14f), 12, 60);
        if (!GritBurst.ApplyTo(particle, new Vector3(size, 0.4f), count, body, dark)) return;
        particle!.Transform.LocalPosition = new Vector3(0f, 0f, -GroundTiles.Front - 0.1f);
    }
}
