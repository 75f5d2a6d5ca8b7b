using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Collection;
using Quarn.Game.Content;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// The menu's 3D stage: a camera whose sky is the menu's night blue, a warm key light, the menu's quarn beside the
/// title, and the two carousels of the Customize window (skins, and balloons held by the quarn in its worn skin), each
/// on a lit pedestal. The stage rides under the camera at interface points, so it sits where the window is drawn.
/// </summary>
internal static class CollectionStage
{
    /// <summary>Reference pixels per unit of the skin page (the balloon page is smaller: its quarns hold balloons).</summary>
    public const float SkinPixelsPerUnit = 160f, BalloonPageScale = 0.6f;

    /// <summary>Where the carousels' feet stand: from the screen's centre, reference pixels.</summary>
    public static readonly Vector2 CarouselFeet = new(0, -116);

    public static Camera3D Camera(Runtime rt)
    {
        var camObj = rt.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Camera3D>();
        cam.FarClip = 100f;
        LevelLighting.Apply(rt, WorldPalette.Of(1), cam);
        cam.ClearColor = UiKit.Palette.Night;
        return cam;
    }

    /// <summary>The menu's quarn, standing right of the title; it wears what is equipped.</summary>
    public static SceneObject MenuQuarn(Runtime rt, GameTables tables)
    {
        var holder = rt.CreateObject("quarn");
        var anchor = holder.AddComponent<StageAnchor>();
        anchor.anchor = new Vector2(0, 1);
        anchor.offset = new Vector2(700, -206);
        anchor.pixelsPerUnit = 84f;
        anchor.depth = 10f;
        var model = rt.CreateObject("Model", holder.Transform);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -20f * (MathF.PI / 180f));
        var rig = QuarnModel.Build(model, Skin(tables, 0), null, false);
        rig.Enabled = false;
        var canvas = holder.AddComponent<QuarnCanvas>();
        canvas.rig = rig;
        CollectionAnimations.Add(rig, canvas.ChangeAnimation);
        return holder;
    }

    /// <summary>Builds the carousels into the screen's fields (hidden until the screen shows them).</summary>
    public static void Carousels(Runtime rt, GameTables tables, SelectQuarnScreen screen)
    {
        var stage = rt.CreateObject("CollectionStage", active: false);
        var anchor = stage.AddComponent<StageAnchor>();
        anchor.offset = CarouselFeet;
        anchor.pixelsPerUnit = SkinPixelsPerUnit;
        anchor.depth = 10f;
        Pedestal(stage.Transform);

        var skinPage = rt.CreateObject("SkinPage", stage.Transform);
        screen.quarnGroup = rt.CreateObject("quarnGroup", skinPage.Transform);
        for (var i = 0; i < tables.Skins.Count; i++)
        {
            var holder = Entry(rt, screen.quarnGroup, "Quarn" + i, i);
            var rig = QuarnModel.Build(holder, Skin(tables, i), null, i != 0);
            Ready(rig);
            var entry = holder.AddComponent<QuarnSkin>();
            entry.id = i;
            entry.rig = rig;
            screen.quarns.Add(holder);
        }

        var balloonPage = rt.CreateObject("BalloonPage", stage.Transform);
        balloonPage.Transform.LocalScale = new Vector3(BalloonPageScale);
        screen.balloonGroup = rt.CreateObject("balloonGroup", balloonPage.Transform);
        screen.balloonGroup.SetActive(false);
        var god = God._god;
        var worn = god == null ? 0 : CollectionRules.WornSkin(god);
        for (var i = 0; i < tables.Balloons.Count; i++)
        {
            var holder = Entry(rt, screen.balloonGroup, "Balloon" + i, i);
            var rig = QuarnModel.Build(holder, Skin(tables, worn), Balloon(tables, i), worn != 0);
            Ready(rig);
            var entry = holder.AddComponent<BalloonItem>();
            entry.iD = i;
            entry.balloonMesh = rig;
            screen.balloons.Add(holder);
        }
        screen.stage = stage;
    }

    private static SceneObject Entry(Runtime rt, SceneObject strip, string name, int i)
    {
        var holder = rt.CreateObject(name, strip.Transform);
        holder.Transform.LocalPosition = new Vector3(i * SelectQuarnScreen.EntrySpacing, 0, 0);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45f * (MathF.PI / 180f));
        return holder;
    }

    // The rig's own facing would hold the face towards the camera; on show the whole model turns instead.
    private static void Ready(QuarnRig rig)
    {
        rig.Enabled = false;
        CollectionAnimations.Add(rig);
        rig.Animator.DefaultState = CollectionAnimations.Statue;
        rig.Animator.Play(CollectionAnimations.Statue);
    }

    private static void Pedestal(Transform stage)
    {
        var top = LookMaterials.Solid(Color.FromBytes(70, 90, 150));
        Shape.Add(stage, "Pedestal", PrimitiveMesh.Cylinder, LookMaterials.Solid(Color.FromBytes(44, 58, 104)), new Vector3(0, -0.16f, 0.2f), new Vector3(1.9f, 0.3f, 1.1f));
        Shape.Add(stage, "PedestalTop", PrimitiveMesh.Cylinder, top, new Vector3(0, -0.02f, 0.2f), new Vector3(1.75f, 0.04f, 1.0f));
        Shape.Add(stage, "PedestalGlow", PrimitiveMesh.Cylinder, LookMaterials.Glow(Color.FromBytes(255, 214, 74).WithAlpha(0.35f)), new Vector3(0, 0.005f, 0.2f), new Vector3(1.3f, 0.01f, 0.75f));
    }

    /// <summary>Skin <paramref name="i"/> as the game state holds it, or from the tables before there is one.</summary>
    public static QuarnTextures Skin(GameTables? tables, int i)
    {
        var god = God._god;
        if (god != null && (uint)i < (uint)god._quarnCollorsData.Length) return god._quarnCollorsData[i];
        if (tables == null || tables.Skins.Count == 0) return new QuarnTextures();
        var s = tables.Skins[Math.Clamp(i, 0, tables.Skins.Count - 1)];
        return new QuarnTextures
        {
            name = s.name, materialQuarn = SkinMaterial.Of(s.materialQuarn), materialQuarnDessaturated = SkinMaterial.Of(s.materialQuarnDessaturated),
            hat = SkinMaterial.Of(s.hat), hatMesh = s.hatMesh, colar = SkinMaterial.Of(s.colar), colarMesh = s.colarMesh,
        };
    }

    private static Balloons Balloon(GameTables tables, int i)
    {
        var god = God._god;
        if (god != null && (uint)i < (uint)god._balloons.Length) return god._balloons[i];
        var b = tables.Balloons[i];
        return new Balloons { name = b.name, balloonPrefab = b.balloonPrefab, balloonMaterial = SkinMaterial.Of(b.balloonMaterial) };
    }
}
