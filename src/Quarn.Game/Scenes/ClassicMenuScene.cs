/*
 * Assembles the classic menu once, when Build is called, and leaves its behaviour to the
 * components it creates. Build lays down the backdrop, then a "Menu" root with the title,
 * counters, carousel and buttons, then the screens that open over them. The order follows the
 * data: the quit popup goes into the carousel, and the carousel's object and the button row go
 * into the level, settings and hunt screens. Button handlers come last, matched by object name,
 * because the screens they open must exist first.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>
/// The classic main menu "Inicial": the world carousel in the middle, the counters and rewards at the top, a row of
/// buttons underneath (settings, collection, quit), and the level, settings, collection and quit screens over it.
/// Laid out in the 1920×1080 reference space; the carousel's band stretches with the window.
/// </summary>
internal static class ClassicMenuScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Runtime rt, GameTables tables)
    {
        // The classic sprites go into the UI system's store before any element below asks for one
        // by name.
        ClassicSprites.Register(UISystem.Install(rt).Sprites);
        InputManagerTemplate.Place(rt);
        CollectionStage.Camera(rt);
        var canvas = UiKit.Canvas(rt, "ClassicCanvas");
        var backdrop = UiKit.Fill(canvas, "Backdrop");
        UiKit.Panel(backdrop, ClassicLook.Sea, 0).RaycastTarget = false;
        var band = UiKit.Rect(backdrop, "Band", Centre, new Vector2(0, 10), new Vector2(100, 760));
        // Replaces the 100-unit width set above: the anchors run from the parent's left edge to
        // its right with no extra width, so the band follows the window while its height stays
        // 760.
        band.GetComponent<RectTransform>()!.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Centre, new Vector2(0, 10), new Vector2(0, 760));
        UiKit.Panel(band, ClassicLook.Band, 0).RaycastTarget = false;

        // Kept apart from the backdrop, so the collection has to switch off both to clear the
        // view.
        var root = UiKit.Fill(canvas, "Menu");
        var group = root.AddComponent<CanvasGroup>();
        var manager = rt.CreateObject("InitialSceneManager").AddComponent<InitialSceneManager>();
        Title(root);
        manager.coins = ScreenParts.Counter(root, "coins", new Vector2(1, 1), new Vector2(-56, -40), "coin", UiKit.Palette.Gold, 300);
        var bar = RewardBar.Build(canvas, root, tables);
        manager.badges = bar.medals;
        manager.diamonds = bar.diamonds;
        manager.dailyRewardScreen = bar.dailyRewardScreen;
        // The reward bar may come without a medal text; there is then no pill to mark and keyGroup
        // stays null.
        manager.keyGroup = bar.medals == null ? null : KeyMark(bar.medals);
        Hint(root);

        var popup = ClassicScreens.ExitPopup(canvas);
        var carousel = ClassicCarousel.Build(root, tables, popup);
        var main = MainButtons(root);
        var levels = ClassicScreens.LevelScreen(canvas, carousel.Owner, main, tables);
        var settings = ClassicSettingsScreen.Build(canvas, carousel.Owner, main, tables);
        // What comes back is the action that opens the collection, not a screen object, so it is
        // wired directly below.
        var collection = ClassicScreens.Collection(canvas, rt, tables, group, backdrop, root);
        carousel.huntScreen = ClassicHuntScreen.Build(canvas);
        carousel.huntScreen.hideWhileOpen.Add(carousel.Owner);
        carousel.huntScreen.hideWhileOpen.Add(main);
        manager.disableOnChestOpen.Add(main);
        bar.chestTime?.AddComponent<ChestScreenCover>();
        // The check runs whenever the screen asks, not once here, so a level unlocked later is
        // judged on its state at that moment.
        levels.playable = level => Quarn.Game.Level.LevelUnlock.IsPlayable(rt, level);

        // These names must match the ones given in MainButtons; a name that matches no child is
        // passed over without an error.
        Wire(main, "settingsButton", settings.OpenScreen);
        Wire(main, "collectionButton", collection);
        Wire(main, "quitButton", () => popup.Show(true));
        // The tab keys (Q and E, the pad's shoulders) step through the worlds; their hints flank the arrows.
        MenuKit.ActionHint(carousel.Owner, "PreviousWorld", new Vector2(0.5f, 0.5f), new Vector2(-ClassicCarousel.ArrowX - 100, ClassicCarousel.ArrowY), InputAction.L, null, () => carousel.Step(-1), 50);
        MenuKit.ActionHint(carousel.Owner, "NextWorld", new Vector2(0.5f, 0.5f), new Vector2(ClassicCarousel.ArrowX + 100, ClassicCarousel.ArrowY), InputAction.R, null, () => carousel.Step(1), 50);
    }

    private static void Title(SceneObject root)
    {
        var plate = UiKit.Rect(root, "TitlePlate", new Vector2(0, 1), new Vector2(36, -22), new Vector2(400, 116), new Vector2(0, 1));
        MenuKit.Picture(plate, ClassicSprites.OpenFrame, keepAspect: false).RaycastTarget = false;
        UiKit.Panel(UiKit.Fill(plate, "Face", 8), ClassicLook.Cream, 8).RaycastTarget = false;
        var title = UiKit.Rect(plate, "Title", Centre, Vector2.Zero, new Vector2(380, 100));
        var text = UiKit.PlainLabel(title, "QUARN", 84, ClassicLook.Brick);
        text.Shadow = false;
        text.Outline = true;
        text.OutlineColor = ClassicLook.Ink;
    }

    // A gold dot on the medal pill while a medal waits to open a chest.
    private static SceneObject KeyMark(Text medals)
    {
        // Climbs from the medal text to its parent, so the text must sit directly inside the pill
        // for the dot to land on the pill's corner.
        var pill = medals.Owner.Transform.Parent!.Owner;
        var mark = UiKit.Rect(pill, "keyGroup", new Vector2(0, 1), new Vector2(10, -6), new Vector2(30, 30));
        var image = UiKit.Panel(mark, UiKit.Palette.Gold, 15);
        image.RaycastTarget = false;
        return mark;
    }

    private static void Hint(SceneObject root)
    {
        var line = UiKit.Rect(root, "MenuHint", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(1200, 60));
        UiKit.Panel(line, ClassicLook.Panel, 30).RaycastTarget = false;
        var text = UiKit.PlainLabel(UiKit.Fill(line, "Text", 6), "", 36, ClassicLook.Cream);
        text.BestFit = true;
        text.MinFontSize = 22;
        var hint = root.AddComponent<MenuHint>();
        hint.text = text;
        // The component lives on the menu root, not on the line, so hiding the line does not
        // deactivate the object that carries the component.
        hint.line = line;
    }

    private static SceneObject MainButtons(SceneObject root)
    {
        // The buttons are 400 wide and 440 apart, which leaves gaps of 40 and a span of 1280
        // inside the row's 1300.
        var row = UiKit.Rect(root, "mainScreenBts", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1300, 100), new Vector2(0.5f, 0));
        MainButton(row, "settingsButton", "[SETTINGS]", "icon_settings", -440);
        MainButton(row, "collectionButton", "[CUSTOMIZE]", "icon_customize", 0);
        MainButton(row, "quitButton", "[QUIT]", "power", 440);
        return row;
    }

    /// <summary>
    /// Creates the button without a click handler; Build adds it through Wire once the screens
    /// exist.
    /// </summary>
    private static void MainButton(SceneObject row, string name, string caption, string icon, float x)
    {
        var obj = UiKit.Rect(row, name, Centre, new Vector2(x, 0), new Vector2(400, 96));
        var face = UiKit.Panel(obj, ClassicLook.Coral, 30);
        var button = obj.AddComponent<Button>();
        // The state colours multiply the target graphic's own colour, so values above 1 brighten
        // the coral face.
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.SelectedColor = new Color(1.15f, 1.15f, 1.15f);
        MenuKit.Picture(UiKit.Rect(obj, "Icon", new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(60, 60)), icon, ClassicLook.CoralInk).RaycastTarget = false;
        var label = UiKit.Rect(obj, "Caption", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(280, 80), new Vector2(0, 0.5f));
        var text = UiKit.Label(label, caption, 42, ClassicLook.CoralInk, TextAnchor.MiddleLeft);
        text.Shadow = false;
        text.BestFit = true;
        text.MinFontSize = 22;
    }

    private static void Wire(SceneObject row, string name, Action onClick)
    {
        // Looks at direct children and does not stop at the first match, so two children sharing a
        // name would both get the handler. A matching child must carry a Button, or the call fails
        // on null.
        for (var i = 0; i < row.Transform.ChildCount; i++)
        {
            var child = row.Transform.GetChild(i).Owner;
            if (child.Name == name) child.GetComponent<Button>()!.OnClick.AddListener(onClick);
        }
    }
}
