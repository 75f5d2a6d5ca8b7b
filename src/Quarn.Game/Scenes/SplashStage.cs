using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Menus;

namespace Quarn.Game.Scenes;

/// <summary>
/// The 3D stage behind the splash title and the loading screen: a meadow in a world's colours, its sky, and the
/// player's quarn, gliding in on the splash and walking to and fro while a scene loads.
/// </summary>
public static class SplashStage
{
    /// <summary>Builds the stage; the quarn dresses itself once the game state has loaded the player's choices.</summary>
    public static void Build(Runtime r, int world = 1, bool walking = false)
    {
        var palette = WorldPalette.Of(world);
        var camRig = r.CreateObject("CameraRig");
        // Walking, the quarn stands on the ground, so the view sits lower to show the meadow it walks on.
        camRig.Transform.Position = new Vector3(0, walking ? 3.4f : 4.6f, 0);
        var camObj = r.CreateObject("Main Camera", camRig.Transform);
        var cam = camObj.AddComponent<Camera3D>();
        cam.FarClip = 200f;
        camObj.AddComponent<CameraSize>();
        camRig.AddComponent<LevelCamera>().intendedHeight = 9.5f;
        LevelLighting.Apply(r, palette, cam);

        var stage = r.CreateObject("Stage");
        const int w = 26, h = 3;
        var mask = new bool[w * h];
        for (var c = 0; c < w; c++)
        {
            mask[2 * w + c] = true;
            if (c is < 6 or > 19) mask[1 * w + c] = true;
        }
        var ground = GroundTiles.Build(stage, w, h, mask, palette);
        ground.Transform.LocalPosition = new Vector3(-13f, -1f, 0);
        Scenery.Build(stage, palette, -13f, 13f, 1f, 9.5f);

        var quarn = r.CreateObject("SplashQuarn", stage.Transform);
        quarn.Transform.LocalPosition = walking ? new Vector3(0f, 0f, -1f) : new Vector3(4.6f, 2.4f, -1f);
        quarn.Transform.LocalScale = new Vector3(1.8f);
        quarn.AddComponent<SplashQuarn>().state = walking ? QuarnAnimations.Walking : QuarnAnimations.Flying;
    }
}
