using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// How the endless run looks: each block in the palette of its world (ground, spikes, a strip of backdrop), the
/// spinning coins and the glowing letters, the sparkles, the dressed quarn and a camera that stands back far
/// enough to show the course's height.
/// </summary>
internal static class EndlessLooks
{
    /// <summary>Units of course height the camera shows.</summary>
    public const float ViewHeight = 10.5f;
    private static readonly Color CoinGold = Color.FromBytes(255, 206, 60);
    private static readonly Color LetterGlow = Color.FromBytes(120, 230, 255);

    /// <summary>Dresses a newly made block: its solid tiles, its spikes and its world's backdrop behind it.</summary>
    public static void DressBlock(SceneObject root, BlockTemplate t)
    {
        var palette = WorldPalette.Of(t.World);
        var solid = t.Map.FindTileLayer("Solid");
        if (solid != null) GroundTiles.Build(root, solid.Width, solid.Height, t.SolidMask, palette);
        for (var i = 0; i < t.Hazards.Count; i++)
        {
            var (centre, size) = t.Hazards[i];
            var spikes = root.Runtime.CreateObject("Spikes", root.Transform);
            spikes.Transform.LocalPosition = new Vector3(centre.X, centre.Y - size.Y * 0.5f + MathF.Min(size.Y, 0.8f) * 0.5f, 0f);
            EffectLooks.Spikes(spikes, new Vector2(size.X, MathF.Min(size.Y, 0.8f)));
        }
        // Each block carries the strip of sky and hills behind it, so a world's look arrives with its blocks.
        var back = root.Runtime.CreateObject("Backdrop", root.Transform);
        Scenery.Strip(back, palette, 0f, t.BlockSize, 1.5f, t.BlockHeight + 4f, StableSeed(t.Name) ^ t.World);
    }

    // The same props for the same block in every run (string hashes change from one run of the program to the next).
    private static int StableSeed(string name)
    {
        var h = 17;
        foreach (var ch in name) h = h * 31 + ch;
        return h & 0xFFFF;
    }

    /// <summary>The camera rig: the manager moves it; its child holds the camera and the shake.</summary>
    public static void Camera(Runtime rt, EndlessSceneManager manager, CharacterEndless hero)
    {
        var rig = rt.CreateObject("CameraRig");
        var camObj = rt.CreateObject("Main Camera", rig.Transform);
        var cam = camObj.AddComponent<Camera3D>();
        cam.FarClip = 200f;
        camObj.AddComponent<CameraSize>();
        camObj.AddComponent<ShakeEffect>();
        InGameSceneManager.ShakeCamera = static s => ShakeEffect._shake?.Shake(s);
        var p = hero.Transform.Position;
        rig.Transform.Position = new Vector3(p.X + manager.offsetX, manager.offsetY, -LevelCamera.DistanceFor(ViewHeight, cam.FieldOfView));
        var stand = rig.AddComponent<CameraStandBack>();
        stand.camera = cam;
        stand.height = ViewHeight;
        manager._camTransform = rig.Transform;
        var sun = LevelLighting.Apply(rt, WorldPalette.Of(1), cam);
        // The light and the sky turn to each world's as its transition block comes into the course.
        manager.WorldEntered = world =>
        {
            var palette = WorldPalette.Of(world);
            sun.Color = palette.Sun;
            sun.Intensity = palette.SunIntensity;
            RenderWorld.Of(rt).AmbientColor = palette.Ambient;
            cam.ClearColor = palette.Sky;
        };
    }

    /// <summary>The coins' and letters' looks.</summary>
    public static void Pickups(EndlessSceneManager manager)
    {
        if (!EndlessScene.DressBlocks) return;
        var gold = LookMaterials.Glow(CoinGold);
        for (var i = 0; i < manager.coinsPool.Length; i++)
        {
            var coin = manager.coinsPool[i];
            var spin = coin.Runtime.CreateObject("Spin", coin.Transform);
            spin.AddComponent<Spinner3D>().AngularVelocity = new Vector3(0f, 230f, 0f);
            Shape.Add(spin.Transform, "Face", PrimitiveMesh.Cylinder, gold, Vector3.Zero, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(90f, 0f, 0f));
        }
        var glow = LookMaterials.Glow(LetterGlow);
        for (var i = 0; i < manager.quarnLetters.Length; i++)
        {
            var letter = manager.quarnLetters[i];
            var spin = letter.Runtime.CreateObject("Spin", letter.Transform);
            spin.AddComponent<Spinner3D>().AngularVelocity = new Vector3(0f, 120f, 0f);
            Shape.Add(spin.Transform, "Gem", PrimitiveMesh.Sphere, glow, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f));
            Shape.Add(spin.Transform, "Ring", PrimitiveMesh.Torus, LookMaterials.Glow(CoinGold), Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>A pickup sparkle (one of the ring).</summary>
    public static SceneObject Sparkle(Runtime rt, int index)
    {
        var fx = rt.CreateObject("coinsFx" + index, active: false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.BurstCount = 14;
        ps.Spread = 180f;
        ps.SpeedMin = 1f;
        ps.SpeedMax = 2.6f;
        ps.Drag = 2.5f;
        ps.LifetimeMin = 0.25f;
        ps.LifetimeMax = 0.55f;
        ps.StartSize = 0.16f;
        ps.EndSize = 0.02f;
        ps.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        ps.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        ps.MaxParticles = 16;
        fx.AddComponent<FxAutoHide>();
        return fx;
    }

    /// <summary>Puts the quarn model on the endless hero, as the level hero wears it.</summary>
    public static void Hero(CharacterEndless hero, GameTables tables)
    {
        var rig = HeroLook.BuildRig(hero._model!.Owner, tables, ref hero.balloon);
        hero._anim = rig.Animator;
        hero.quarnParts = rig.QuarnParts.ToArray();
        CharacterEndless.Dressed = static (h, s) => HeroLook.DressRig(h._model?.Owner, s);
        var palette = WorldPalette.Of(1);
        hero.walkFx = HeroLook.WalkDust(hero.Owner, palette);
        hero.jumpFx = HeroLook.JumpDust(hero.Owner, palette);
    }
}
