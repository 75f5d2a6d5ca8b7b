using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A deadly area's look: it rests on a solid side (a pit's floor, a ceiling, a wall); its spikes point away from
/// that side along the edge the hero meets, and the rest of the area is a dark pit under them.
/// </summary>
internal static class BaseEnemyLook
{
    public static void Build(LevelBuild build, SceneObject enemy, Vector2 size, WorldPalette palette)
    {
        var (up, across, along) = Facing(build, enemy.Transform.Position, size);
        var height = MathF.Min(across, 0.8f);
        var holder = build.Runtime.CreateObject("look", enemy.Transform);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-up.X, up.Y));
        var spikes = build.Runtime.CreateObject("Edge", holder.Transform);
        spikes.Transform.LocalPosition = new Vector3(0f, (across - height) * 0.5f, 0f);
        EffectLooks.Spikes(spikes, new Vector2(along, height));
        var fill = across - height + 0.1f;
        if (fill > 0.15f)
        {
            var pit = LookMaterials.Solid(LookMaterials.Shade(palette.DirtDeep, 0.45f));
            Shape.Add(holder.Transform, "Pit", PrimitiveMesh.Cube, pit, new Vector3(0f, -across * 0.5f + fill * 0.5f, (GroundTiles.Depth - GroundTiles.Front) * 0.5f),
                new Vector3(along, fill, GroundTiles.Depth + GroundTiles.Front));
        }
    }

    private static (Vector2 Up, float Across, float Along) Facing(LevelBuild build, Vector3 centre, Vector2 size)
    {
        var solid = build.Map.FindTileLayer("Solid");
        var h = build.Map.Height;
        bool Solid(float x, float y)
        {
            if (solid == null) return false;
            var c = (int)MathF.Floor(x);
            var r = h - 1 - (int)MathF.Floor(y);
            return c >= 0 && r >= 0 && c < solid.Width && r < solid.Height && solid.IsFilled(c, r);
        }
        var half = size * 0.5f;
        var below = centre.Y - half.Y - 0.5f;
        // The bottom of the map counts as a floor: pits are open to it.
        if (below < 0f || Solid(centre.X, below)) return (Vector2.UnitY, size.Y, size.X);
        if (Solid(centre.X, centre.Y + half.Y + 0.5f)) return (-Vector2.UnitY, size.Y, size.X);
        if (Solid(centre.X - half.X - 0.5f, centre.Y)) return (Vector2.UnitX, size.X, size.Y);
        if (Solid(centre.X + half.X + 0.5f, centre.Y)) return (-Vector2.UnitX, size.X, size.Y);
        return (Vector2.UnitY, size.Y, size.X);
    }
}
