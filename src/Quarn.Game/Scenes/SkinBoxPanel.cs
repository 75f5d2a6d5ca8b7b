using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.UI;
using Quarn.Game.Collection;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The skin box's screen, on its own canvas over the menu or a level's results: the balances and the title along the
/// top, the box on a lit stage in the middle (the interface leaves it clear), the prize's name, the price and the
/// buttons underneath. The stage rides in front of the scene's camera, on a night-blue backdrop of its own.
/// </summary>
internal static class SkinBoxPanel
{
    /// <summary>Sort order of the canvas: over the menu and over the level's results.</summary>
    public const int SortOrder = 40;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the screen, hidden; <paramref name="cover"/> is faded while it is up (the menu's windows).</summary>
    public static QuarnBox Build(Runtime rt, CanvasGroup? cover)
    {
        var canvas = UiKit.Canvas(rt, "QuarnBoxCanvas", SortOrder);
        var root = UiKit.Fill(canvas, "quarnBox");
        var box = root.AddComponent<QuarnBox>();
        box.cover = cover;

        var top = UiKit.Rect(root, "Top", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1500, 130), new Vector2(0.5f, 1));
        UiKit.Panel(top, MenuKit.Card, 40).RaycastTarget = false;
        var title = UiKit.Label(UiKit.Rect(top, "Title", Centre, Vector2.Zero, new Vector2(700, 100)), "[SKIN_BOX]", 66, UiKit.Palette.Gold);
        title.BestFit = true;
        title.MinFontSize = 32;
        UiKit.TitleInk(title);
        box.totalCoinsText = ScreenParts.Counter(top, "totalCoinsText", new Vector2(0, 0.5f), new Vector2(24, 0), "coin", UiKit.Palette.Gold);
        box.hardCurrencyText = ScreenParts.Counter(top, "hardCurrencyText", new Vector2(1, 0.5f), new Vector2(-24, 0), CollectionSprites.Diamond, UiKit.Palette.Ink);

        box.quarnNameText = PlatedLine(root, "quarnNameText", new Vector2(760, 100), 64, UiKit.Palette.Gold);
        UiKit.TitleInk(box.quarnNameText);
        box.notice = PlatedLine(root, "notice", new Vector2(1200, 80), 40, UiKit.Palette.Ink);

        var tag = UiKit.Rect(root, "priceTag", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(300, 84));
        UiKit.Panel(tag, MenuKit.Card, 42).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(tag, "Coin", new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(62, 62)), "coin").RaycastTarget = false;
        box.quarnCostText = UiKit.PlainLabel(UiKit.Rect(tag, "quarnCostText", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(180, 70), new Vector2(0, 0.5f)), "", 50, UiKit.Palette.Gold, TextAnchor.MiddleLeft);
        box.priceTag = tag;

        var size = new Vector2(340, 120);
        box.backButton = ScreenParts.Button(root, "backButton", "[BACK]", PanelSprites.Home, new Vector2(-400, 90), size, UiKit.Palette.Button, box.Back);
        box.buyButton = ScreenParts.Button(root, "buyButton", "[OPEN]", CollectionSprites.GiftBox, new Vector2(0, 90), size, UiKit.Palette.Confirm, box.BuyQuarn);
        box.buttonEquip = ScreenParts.Button(root, "buttonEquip", "[EQUIP]", CollectionSprites.QuarnIcon, new Vector2(400, 90), size, UiKit.Palette.Confirm, box.Equip);
        box.buttonEquip.SetActive(false);
        box.focus = MenuKit.Focus(root, box.buyButton.GetComponent<Button>(), modal: true, back: box.Back);

        Stage(rt, box);
        root.SetActive(false);
        return box;
    }

    // A line under the stage on a plate of its own (the stage behind may show anything), shown and hidden with it.
    private static Text PlatedLine(SceneObject root, string name, Vector2 size, float fontSize, Color ink)
    {
        var at = new Vector2(0, -206);
        var plate = UiKit.Rect(root, name + "Plate", Centre, at, size);
        UiKit.Panel(plate, MenuKit.CardSolid, size.Y * 0.5f - 1f).RaycastTarget = false;
        var line = UiKit.Rect(root, name, Centre, at, size - new Vector2(40, 10));
        var text = UiKit.PlainLabel(line, "", fontSize, ink);
        text.BestFit = true;
        text.MinFontSize = 22;
        line.AddComponent<ShowWith>().twin = plate;
        line.SetActive(false);
        plate.SetActive(false);
        return text;
    }

    private static void Stage(Runtime rt, QuarnBox box)
    {
        var stage = rt.CreateObject("QuarnBoxStage", active: false);
        var anchor = stage.AddComponent<StageAnchor>();
        anchor.offset = new Vector2(0, -110);
        anchor.pixelsPerUnit = 190f;
        anchor.depth = 6f;
        var t = stage.Transform;
        Shape.Add(t, "Backdrop", Quarn.Engine.Rendering.PrimitiveMesh.Cube, LookMaterials.Glow(UiKit.Palette.Night), new Vector3(0, 1f, 2.2f), new Vector3(60f, 36f, 0.1f));
        Shape.Add(t, "Floor", Quarn.Engine.Rendering.PrimitiveMesh.Cylinder, LookMaterials.Solid(Color.FromBytes(56, 72, 124)), new Vector3(0, -0.08f, 0.3f), new Vector3(2.4f, 0.16f, 1.3f));
        Shape.Add(t, "FloorGlow", Quarn.Engine.Rendering.PrimitiveMesh.Cylinder, LookMaterials.Glow(Color.FromBytes(255, 214, 74).WithAlpha(0.3f)), new Vector3(0, 0.005f, 0.3f), new Vector3(1.8f, 0.01f, 1f));

        box.box = BoxAnimations.Build(stage);
        box.particlesUnlock = BoxAnimations.PrizeLight(stage);

        var prize = rt.CreateObject("quarn", t, active: false);
        prize.AddComponent<Spinner3D>().AngularVelocity = new Vector3(0, 70f, 0);
        prize.Transform.LocalScale = new Vector3(1.5f);
        var rig = QuarnModel.Build(prize, CollectionStage.Skin(null, 0), null, false);
        rig.Enabled = false;
        CollectionAnimations.Add(rig);
        var reward = prize.AddComponent<QuarnReward>();
        reward.rig = rig;
        box.quarn = prize;

        var balloon = rt.CreateObject("ballonTransform", t, active: false);
        balloon.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        balloon.Transform.LocalScale = new Vector3(1.8f);
        balloon.AddComponent<Spinner3D>().AngularVelocity = new Vector3(0, 70f, 0);
        box.ballonTransform = balloon;
        box.stage = stage;
    }
}
