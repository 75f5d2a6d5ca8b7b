using System.Numerics;
using System.Text.RegularExpressions;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// How a world level looks: the dressed quarn, carved totem parts, spikes, grass-topped ground with the world's
/// backdrop and light, and a camera that fits the screen, follows the hero and shakes after a death.
/// </summary>
public sealed partial class LevelLooks : ILevelLooks
{
    /// <summary>Units of level height the camera shows at the hero's depth.</summary>
    public float viewHeight = 10.5f;

    /// <summary>The world whose palette a level wears: W of "Level_W_N", else the current world, else 1.</summary>
    public static int WorldOf(string sceneName)
    {
        var m = LevelWorld().Match(sceneName);
        if (m.Success && int.TryParse(m.Groups[1].Value, out var w)) return w;
        return God._god?.currentWorld ?? 1;
    }

    /// <summary>The palette of the level being built.</summary>
    public static WorldPalette PaletteOf(LevelBuild build) => WorldPalette.Of(WorldOf(build.SceneName));

    /// <inheritdoc/>
    public void Camera(LevelBuild build)
    {
        var rt = build.Runtime;
        var rigObj = rt.CreateObject("CameraRig");
        var camObj = rt.CreateObject("Main Camera", rigObj.Transform);
        var cam = camObj.AddComponent<Camera3D>();
        cam.FarClip = 200f;
        camObj.AddComponent<CameraSize>();
        camObj.AddComponent<ShakeEffect>();
        // The shake hook outlives scenes; it reaches whichever camera is current.
        InGameSceneManager.ShakeCamera = static s => ShakeEffect._shake?.Shake(s);

        var follow = rigObj.AddComponent<LevelCamera>();
        follow.intendedHeight = viewHeight;
        follow.camera = cam;
        follow.bounds = new Vector4(0f, 0f, build.Map.Width, build.Map.Height - (HasLid(build) ? 1f : 0f));
        if (build.Hero != null)
        {
            follow.target = build.Hero.Transform;
            follow.facingFrom = build.Hero._model;
            rigObj.Transform.Position = build.Hero.Transform.Position;
        }
        else rigObj.Transform.Position = new Vector3(build.Center, 0f);
        LevelLighting.Apply(rt, PaletteOf(build), cam);
    }

    /// <inheritdoc/>
    public void Scenery(LevelBuild build, SceneObject cenario)
    {
        var palette = PaletteOf(build);
        var map = build.Map;
        var solid = map.FindTileLayer("Solid");
        var floor = 2f;
        if (solid != null)
        {
            var mask = solid.ToSolidMask();
            // A lid row over the whole map only keeps the hero in; the camera stops under it, so it is not drawn.
            if (HasLid(build)) Array.Clear(mask, 0, solid.Width);
            GroundTiles.Build(cenario, solid.Width, solid.Height, mask, palette, GroundTiles.StoneMask(map, solid));
            floor = GroundLevel(solid) - 1.5f;
        }
        for (var i = 0; i < map.TileLayers.Count; i++)
        {
            var layer = map.TileLayers[i];
            if (layer != solid && layer.Visible) TileDecor.Build(cenario, layer, map.Height, palette);
        }
        Level.Looks.Scenery.Build(cenario, palette, 0f, map.Width, floor, map.Height);
    }

    /// <inheritdoc/>
    public void Hero(LevelBuild build, Character hero) => HeroLook.Build(hero, build.Tables, PaletteOf(build));

    /// <inheritdoc/>
    public void TotemPart(LevelBuild build, Objective part)
    {
        var look = TotemPartLook.Build(part.Owner, Math.Clamp(part.id, 0, 2));
        part.model = look.Model.GetComponent<Spinner3D>();
        part.offMaterial = look.OffMaterial;
        part.onMaterial = look.OnMaterial;
        // The builder's bare glow gives way to the carved part's own sparkles.
        part.particles?.Destroy();
        part.particles = look.Particles;
        look.SetLit(part.id == 0);
        part.Owner.AddComponent<TotemLink>().look = look;
    }

    /// <inheritdoc/>
    public void Enemy(LevelBuild build, SceneObject enemy, Vector2 size)
    {
        // The deadly area rests on a solid side (a pit's floor, a ceiling, a wall); its spikes point away from that
        // side along the edge the hero meets, and the rest of the area is a dark pit under them.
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
            var pit = LookMaterials.Solid(LookMaterials.Shade(PaletteOf(build).DirtDeep, 0.45f));
            Shape.Add(holder.Transform, "Pit", PrimitiveMesh.Cube, pit, new Vector3(0f, -across * 0.5f + fill * 0.5f, (GroundTiles.Depth - GroundTiles.Front) * 0.5f),
                new Vector3(along, fill, GroundTiles.Depth + GroundTiles.Front));
        }
    }

    /// <inheritdoc/>
    public void Effects(LevelBuild build, InGameSceneManager manager) => LevelEffectLooks.Build(build, manager, PaletteOf(build));

    /// <inheritdoc/>
    public void Spirit(SceneObject spirit) => SpiritLook.Build(spirit);

    // The whole top row solid: a lid.
    private static bool HasLid(LevelBuild build)
    {
        var solid = build.Map.FindTileLayer("Solid");
        if (solid == null || solid.Height < 3) return false;
        for (var c = 0; c < solid.Width; c++)
            if (!solid.IsFilled(c, 0)) return false;
        return true;
    }

    // The usual height of the ground the hero runs on: the middle of the columns' solid stacks from the bottom.
    private static float GroundLevel(Quarn.Game.Content.TiledTileLayer solid)
    {
        var heights = new List<int>();
        for (var c = 0; c < solid.Width; c++)
        {
            var h = 0;
            while (h < solid.Height && solid.IsFilled(c, solid.Height - 1 - h)) h++;
            if (h > 0 && h < solid.Height) heights.Add(h);
        }
        if (heights.Count == 0) return 2f;
        heights.Sort();
        return heights[heights.Count / 2];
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

    [GeneratedRegex(@"^Level_(\d+)_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelWorld();
}
