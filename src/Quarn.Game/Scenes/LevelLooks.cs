using System.Numerics;
using System.Text.RegularExpressions;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Mechanisms;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// How a world level looks: the dressed quarn, each map object in its own look, grass-topped ground with the world's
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
    public void Dress(LevelBuild build, PlacedObject placed) => placed.Type.Look(placed, PaletteOf(build));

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

    [GeneratedRegex(@"^Level_(\d+)_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelWorld();
}
