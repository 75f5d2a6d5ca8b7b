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
/// The main menu "Inicial": the coin counter, the windows (levels, endless, customise, settings) under a row of
/// tabs, and the quit popup. Laid out in the 1920×1080 reference space so that it still fits at 4:3 and 21:9.
/// </summary>
public static class MenuScene
{
    /// <summary>Registers the menu's pictures, the input service's template and the scene; called by the game's boot.</summary>
    public static void Register(Runtime runtime, GameTables tables)
    {
        var sprites = UISystem.Install(runtime).Sprites;
        GlyphSprites.Register(sprites);
        MenuSprites.Register(sprites);
        WorldSprites.Register(sprites);
        FlagSprites.Register(sprites);
        PanelSprites.Register(sprites);
        RewardSprites.Register(sprites);
        CollectionSprites.Register(sprites);
        InputManagerTemplate.Register(runtime);
        MenuStyle.Reset();
        runtime.Scenes.Register(SceneNames.Inicial, (rt, _) =>
        {
            var classic = MenuStyle.Classic;
            if (classic) ClassicMenuScene.Build(rt, tables);
            else Build(rt, tables);
            MenuStyle.TraceBuilt(rt, classic);
        });
    }

    private static void Build(Runtime rt, GameTables tables)
    {
        InputManagerTemplate.Place(rt);
        // The sky of the 3D stage is the menu's night blue: the quarns show through where the windows leave room.
        CollectionStage.Camera(rt);
        var canvas = UiKit.Canvas(rt, "MenuCanvas");
        Backdrop(canvas);

        var root = UiKit.Fill(canvas, "Menu");
        var group = root.AddComponent<CanvasGroup>();

        var manager = rt.CreateObject("NewInitialSceneManager").AddComponent<NewInitialSceneManager>();
        manager.coins = CoinCounter(root);
        Title(root);
        SaveNoticeBanner.Build(root);

        var area = UiKit.Rect(root, "Windows", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(1560, 640));
        // The windows stand on the night blue; the Customize window takes it away so its quarns on the 3D stage show.
        var backing = UiKit.Fill(area, "WindowBacking");
        UiKit.Panel(backing, UiKit.Palette.Night, 40).RaycastTarget = false;
        var levels = LevelsWindow.Build(area);
        var endless = EndlessWindow.Build(area);
        var menuQuarn = CollectionStage.MenuQuarn(rt, tables);
        var box = SkinBoxPanel.Build(rt, group);
        var customize = CustomizeWindow.Build(area, tables, menuQuarn, box);
        var settings = SettingsWindow.Build(area);
        HintLine(root);

        var screens = rt.CreateObject("MenuScreensManager").AddComponent<MenuScreensManager>();
        screens.menuGroup = group;
        var tabs = Tabs(root, screens);
        screens.windows = new List<WindowGroup>
        {
            Window(WindowType.Levels, levels, tabs[0], backing, true),
            Window(WindowType.Endless, endless, tabs[1], backing, true),
            Window(WindowType.Customize, customize, tabs[2], backing, false),
            Window(WindowType.Settings, settings, tabs[3], backing, true),
        };
        // The endless window is open: its tile keeps its own lock until the player has the trophies it asks.
        screens.confirmExitPopup = ExitPopup(canvas, screens);
        manager.dailyRewardScreen = RewardBar.Build(canvas, root, tables).dailyRewardScreen;
        var quest = DailyQuestTile.Build(root);
        // Keys and pads reach the tile's button from the grid's bottom row, as the mouse reaches it under the windows.
        if (levels.GetComponent<NewSelectLevelScreen>() is { } grid) grid.dailyQuestButton = quest.button?.GetComponent<Button>();
    }

    private static WindowGroup Window(WindowType type, SceneObject panel, NewMenuButton tab, SceneObject backing, bool backed) => new()
    {
        windowType = type,
        windowPanel = panel,
        buttons = new List<NewMenuButton> { tab },
        objectsToDisable = backed ? new List<SceneObject>() : new List<SceneObject> { backing },
        objectsToEnable = backed ? new List<SceneObject> { backing } : new List<SceneObject>(),
    };

    private static void Backdrop(SceneObject canvas)
    {
        // Soft round shapes behind the windows, anchored to the corners so wide and tall windows both keep them.
        Blob(canvas, new Vector2(0, 1), new Vector2(80, -60), 520, Color.FromBytes(44, 60, 110, 160));
        Blob(canvas, new Vector2(1, 0), new Vector2(-60, 40), 640, Color.FromBytes(40, 56, 104, 150));
        Blob(canvas, new Vector2(1, 1), new Vector2(-360, 20), 260, Color.FromBytes(58, 70, 128, 110));
        Blob(canvas, new Vector2(0, 0), new Vector2(300, 120), 300, Color.FromBytes(50, 46, 104, 120));
    }

    private static void Blob(SceneObject parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = UiKit.Rect(parent, "Blob", anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static void Title(SceneObject root)
    {
        // The name sits on its own plate: the 3D stage behind the menu may show anything there.
        var plate = UiKit.Rect(root, "TitlePlate", new Vector2(0, 1), new Vector2(40, -22), new Vector2(430, 120), new Vector2(0, 1));
        UiKit.Panel(plate, MenuKit.CardSolid, 50).RaycastTarget = false;
        var title = UiKit.Rect(root, "Title", new Vector2(0, 1), new Vector2(70, -26), new Vector2(520, 110), new Vector2(0, 1));
        UiKit.TitleInk(UiKit.PlainLabel(title, "QUARN", 92, UiKit.Palette.Gold, TextAnchor.MiddleLeft));
    }

    private static Text CoinCounter(SceneObject root)
    {
        var pill = UiKit.Rect(root, "CoinCounter", new Vector2(1, 1), new Vector2(-56, -36), new Vector2(300, 92), new Vector2(1, 1));
        UiKit.Panel(pill, MenuKit.Card, 46).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(pill, "Coin", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(76, 76)), "coin").RaycastTarget = false;
        var label = UiKit.Rect(pill, "coins", new Vector2(0, 0.5f), new Vector2(102, 0), new Vector2(210, 80), new Vector2(0, 0.5f));
        return UiKit.PlainLabel(label, "0", 54, UiKit.Palette.Gold, TextAnchor.MiddleLeft);
    }

    private static NewMenuButton[] Tabs(SceneObject root, MenuScreensManager screens)
    {
        var row = UiKit.Rect(root, "Tabs", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(1300, 116), new Vector2(0.5f, 0));
        var layout = row.AddComponent<LayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var tabs = new[]
        {
            Tab(row, "TabLevels", "[LEVELS]", "icon_levels", WindowType.Levels),
            Tab(row, "TabEndless", "[ENDLESS]", "icon_endless", WindowType.Endless),
            Tab(row, "TabCustomize", "[CUSTOMIZE]", "icon_customize", WindowType.Customize),
            Tab(row, "TabSettings", "[SETTINGS]", "icon_settings", WindowType.Settings),
        };
        // Shoulder buttons (Q and E on the keyboard) step through the tabs; their hints sit at the row's ends.
        MenuKit.ActionHint(root, "PreviousTab", new Vector2(0.5f, 0), new Vector2(-740, 84), InputAction.L, null, () => screens.ChangeToNeighbour(-1));
        MenuKit.ActionHint(root, "NextTab", new Vector2(0.5f, 0), new Vector2(740, 84), InputAction.R, null, () => screens.ChangeToNeighbour(1));
        return tabs;
    }

    // Where a locked tab's reason starts, in reference pixels from the tab's left: just past its icon.
    private const float LockReasonLeft = 88f;

    private static NewMenuButton Tab(SceneObject row, string name, string caption, string icon, WindowType type)
    {
        var obj = UiKit.Rect(row, name, new Vector2(0, 1), Vector2.Zero, new Vector2(270, 110), new Vector2(0, 1));
        var card = UiKit.Panel(obj, MenuKit.CardSolid, 26);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = card;
        button.HighlightedColor = new Color(1.25f, 1.25f, 1.35f);

        var bar = UiKit.Rect(obj, "Bar", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-40, 8), new Vector2(0.5f, 0));
        bar.GetComponent<RectTransform>()!.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-44, 8));
        var barImage = UiKit.Panel(bar, Color.White, 4);
        barImage.RaycastTarget = false;

        // The lock's veil lies under the icon and the name, so a locked tab's name stays readable.
        var lockPanel = UiKit.Fill(obj, "Lock");
        UiKit.Panel(lockPanel, Color.FromBytes(14, 18, 34, 170), 26).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(lockPanel, "Padlock", new Vector2(1, 1), new Vector2(-16, -14), new Vector2(30, 35)), "padlock").RaycastTarget = false;
        // A locked tab says what opens it: in this build, a later update. The line starts right of the icon, so a
        // long word (Spanish, Italian) never runs under it.
        var soon = UiKit.Rect(lockPanel, "LockReason", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(230, 30), new Vector2(0.5f, 0));
        soon.GetComponent<RectTransform>()!.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(LockReasonLeft, 18), new Vector2(-LockReasonLeft - 14, 28));
        var soonText = UiKit.Label(soon, "[COMING_SOON]", 24, UiKit.Palette.Ink);
        soonText.BestFit = true;
        soonText.MinFontSize = 16;
        var shake = lockPanel.AddComponent<UiShake>();
        lockPanel.SetActive(false);
        button.OnRefused.AddListener(() => LockedFeedback.Show(shake, LocalizationManager.Localize("[COMING_SOON]")));

        var iconObj = UiKit.Rect(obj, "Icon", new Vector2(0, 0.5f), new Vector2(54, 6), new Vector2(56, 56));
        var iconImage = MenuKit.Picture(iconObj, icon);
        iconImage.RaycastTarget = false;
        var titleObj = UiKit.Rect(obj, "Title", new Vector2(0, 0.5f), new Vector2(96, 6), new Vector2(260, 70), new Vector2(0, 0.5f));
        var title = UiKit.Label(titleObj, caption, 40, Color.White, TextAnchor.MiddleLeft);
        title.Wrap = false;
        title.BestFit = true;
        title.MinFontSize = 24;
        titleObj.GetComponent<RectTransform>()!.Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(98, 3), new Vector2(-114, -30));

        var tab = obj.AddComponent<NewMenuButton>();
        tab.backgroundButton = barImage;
        tab.buttonImage = iconImage;
        tab.buttonTitle = title;
        tab.windowType = type;
        tab.lockPanel = lockPanel;
        tab.minWidth = 270;
        tab.maxWidth = 400;
        tab.vel = 12;
        barImage.Color = tab.unselectedColor;
        iconImage.Color = tab.unselectedColor;
        title.Color = tab.unselectedColor;
        button.OnClick.AddListener(tab.SelectThisButton);
        return tab;
    }

    /// <summary>Back on any window goes through the menu's rule (levels window, then the quit question).</summary>
    internal static void WindowBack() => MenuScreensManager.Instance?.Back();

    // The hint line between the windows and the tabs: what a locked level or tab needs.
    private static void HintLine(SceneObject root)
    {
        var line = UiKit.Rect(root, "MenuHint", new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(1400, 60));
        var backing = UiKit.Panel(line, MenuKit.Card, 30);
        backing.RaycastTarget = false;
        var text = UiKit.PlainLabel(UiKit.Fill(line, "Text", 6), "", 36, UiKit.Palette.Ink);
        text.BestFit = true;
        text.MinFontSize = 22;
        var hint = root.AddComponent<MenuHint>();
        hint.text = text;
        hint.line = line;
    }

    private static SceneObject ComingSoon(SceneObject area, string name, string caption)
    {
        var panel = UiKit.Fill(area, name);
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);
        UiKit.Label(UiKit.Rect(panel, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1200, 90)), caption, 64, UiKit.Palette.Gold);
        UiKit.Label(UiKit.Rect(panel, "Soon", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(1200, 70)), "[COMING_SOON]", 40, MenuKit.Muted);
        MenuKit.Focus(panel, null, modal: false, back: WindowBack);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject ExitPopup(SceneObject canvas, MenuScreensManager screens)
    {
        var popup = UiKit.Fill(canvas, "confirmExitPopup");
        UiKit.Panel(popup, new Color(0.02f, 0.03f, 0.08f, 0.7f), 0);
        var box = UiKit.Rect(popup, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 420));
        UiKit.Panel(box, MenuKit.CardLight, 40);
        MenuKit.Picture(UiKit.Rect(box, "Icon", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(90, 90)), "power", UiKit.Palette.Gold);
        UiKit.Label(UiKit.Rect(box, "Question", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(820, 100)), "[QUIT_GAME]", 60, UiKit.Palette.Ink);
        var yes = UiKit.Button(UiKit.Rect(box, "ExitYes", new Vector2(0.5f, 0), new Vector2(-200, 90), new Vector2(340, 110)), "[YES]", UiKit.Palette.Button, screens.ExitGame, 48);
        var no = UiKit.Button(UiKit.Rect(box, "ExitNo", new Vector2(0.5f, 0), new Vector2(200, 90), new Vector2(340, 110)), "[NO]", UiKit.Palette.Confirm, () => screens.ShowExitPopup(false), 48);
        yes.SelectedColor = no.SelectedColor = new Color(1.2f, 1.2f, 1.2f);
        var keys = popup.AddComponent<ConfirmExitPopup>();
        keys.yesButton = yes;
        keys.noButton = no;
        MenuKit.Focus(popup, no, modal: true, back: keys.Close);
        popup.SetActive(false);
        return popup;
    }
}
