/*
 * Builds three layers that cover the classic menu and hands back what the scene needs to drive
 * them. LevelScreen returns its component with fifteen level buttons already made, ExitPopup
 * returns the popup's component, and Collection returns the action that opens it. The behaviour
 * sits in those components, except for the collection, whose opening and closing are closures here
 * that swap the screen with the backdrop and the menu root. Those two closures must stay mirror
 * images, or the menu would not come back as it was.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The classic menu's screens over the carousel: the level grid, the quit question and the collection.</summary>
internal static class ClassicScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Fifteen slots in five columns make three rows. The row count is written out as a number in
    /// the grid's height and in the vertical centring, so changing either constant means revisiting
    /// both places.
    /// </summary>
    private const int Columns = 5, GridSlots = 15;
    private static readonly Vector2 ButtonSize = new(300, 170);
    /// <summary>
    /// Passed as a negative inset, which pushes the veil 600 units beyond its parent on each side.
    /// </summary>
    private const float VeilOverhang = 600f;

    /// <summary>The level screen, hidden: the world's lines at the top and the grid of levels under them.</summary>
    public static SelectLevelScreen LevelScreen(SceneObject canvas, SceneObject carousel, SceneObject main, GameTables tables)
    {
        var panel = UiKit.Fill(canvas, "selectLevelScreen");
        UiKit.Panel(panel, ClassicLook.Sea, 0);
        var screen = panel.AddComponent<SelectLevelScreen>();
        screen.worldCanvas = carousel;
        screen.mainScreenBts = main;
        // These are the world completion colours; the level buttons receive the separate trophy
        // set in Level.
        screen.trofyColors.AddRange(ClassicLook.Completion);
        var sub = UiKit.Rect(panel, "subtittle", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1200, 100), new Vector2(0.5f, 1));
        screen.subtittle = UiKit.PlainLabel(sub, "", 76, ClassicLook.Cream);
        screen.subtittle.Outline = true;
        screen.subtittle.OutlineColor = ClassicLook.Ink;
        screen.subtittle.BestFit = true;
        screen.subtittle.MinFontSize = 36;
        var line = UiKit.Rect(panel, "Lines", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1500, 70), new Vector2(0.5f, 1));
        UiKit.Panel(line, ClassicLook.Panel, 35).RaycastTarget = false;
        screen.percentCompleted = UiKit.PlainLabel(UiKit.Rect(line, "percentCompleted", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(640, 60), new Vector2(0, 0.5f)), "", 40, Color.White, TextAnchor.MiddleLeft);
        // Starts 300 from the right edge, because the time beside it takes up 40 to 280 from that
        // edge; its own left end at 720 stays clear of the percentage on the left.
        UiKit.Label(UiKit.Rect(line, "TotalCaption", new Vector2(1, 0.5f), new Vector2(-300, 0), new Vector2(420, 60), new Vector2(1, 0.5f)), "[BEST_TIME]", 36, ClassicLook.Cream, TextAnchor.MiddleRight).BestFit = true;
        screen.totalTimeTxt = UiKit.PlainLabel(UiKit.Rect(line, "totalTimeTxt", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(240, 60), new Vector2(1, 0.5f)), "--:--:--", 40, UiKit.Palette.Gold, TextAnchor.MiddleRight);

        // Cells are 320 by 190 around buttons of 300 by 170, so neighbours stand 20 apart both
        // ways.
        var grid = UiKit.Rect(panel, "buttons", Centre, new Vector2(0, -40), new Vector2(Columns * 320, 3 * 190));
        // Buttons are added in id order, so a button's place in the list equals its LevelButton
        // id.
        for (var i = 0; i < GridSlots; i++) screen.buttons.Add(Level(grid, i));
        var back = UiKit.Rect(panel, "backButton", new Vector2(0, 0), new Vector2(40, 30), new Vector2(300, 100), new Vector2(0, 0));
        var backButton = UiKit.Button(back, "[BACK]", ClassicLook.Coral, screen.SetScreenOff, 42);
        // The Back button and the focus layer's back action share SetScreenOff, so both ways out
        // do the same work. The level buttons are still inactive here, and null is passed where
        // the other screens name a button.
        MenuKit.Focus(panel, null, modal: true, back: screen.SetScreenOff);
        _ = backButton;
        return screen;
    }

    private static LevelButton Level(SceneObject grid, int i)
    {
        // Centres the grid on its parent, filling rows from the top left. Slot 0 gives x = (0 - 2)
        // * 320 = -640 and y = 190; slot 7 is column 2 of row 1 and lands on 0, 0; slot 14 ends at
        // 640, -190. The row relies on integer division.
        var x = (i % Columns - (Columns - 1) * 0.5f) * 320f;
        var y = (1 - i / Columns) * 190f;
        var obj = UiKit.Rect(grid, "LevelButton" + (i + 1), Centre, new Vector2(x, y), ButtonSize);
        var face = UiKit.Panel(obj, ClassicLook.Cream, 22);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.05f, 1.05f, 1.05f);
        button.DisabledColor = new Color(0.62f, 0.62f, 0.66f);
        var level = obj.AddComponent<LevelButton>();
        // The id counts from zero, while the object's name and the printed number count from one.
        level.id = i;
        level.button = button;
        level.trofyColors.AddRange(ClassicLook.Trophies);
        button.OnClick.AddListener(level.PlayThisLevel);
        var number = UiKit.PlainLabel(UiKit.Rect(obj, "Number", new Vector2(0, 1), new Vector2(16, -8), new Vector2(80, 70), new Vector2(0, 1)),
            (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, ClassicLook.Brick, TextAnchor.MiddleLeft);
        number.Shadow = false;
        var name = UiKit.PlainLabel(UiKit.Rect(obj, "woldName", Centre, new Vector2(0, -10), new Vector2(280, 50)), "", 30, ClassicLook.Ink);
        name.Shadow = false;
        name.BestFit = true;
        name.MinFontSize = 16;
        level.woldName = name;
        // The three marks sit at -56, 0 and 56, and join the list from left to right, so index 0
        // is the leftmost.
        for (var k = 0; k < 3; k++)
        {
            var mark = UiKit.Rect(obj, "trofy" + k, new Vector2(0.5f, 0), new Vector2((k - 1) * 56, 30), new Vector2(46, 46));
            var image = MenuKit.Picture(mark, "trophy");
            image.RaycastTarget = false;
            level.trofy.Add(image);
        }
        var relic = UiKit.Rect(obj, "relic", new Vector2(1, 1), new Vector2(-14, -12), new Vector2(52, 52), new Vector2(1, 1));
        MenuKit.Picture(relic, PanelSprites.Check).RaycastTarget = false;
        level.relic = relic;
        // The shade covers the whole card but ignores the pointer, so presses still reach the
        // button's face beneath it.
        var chain = UiKit.Fill(obj, "chain");
        UiKit.Panel(chain, Color.FromBytes(20, 30, 36, 150), 22).RaycastTarget = false;
        // The padlock takes the relic's corner, so the locked level's name still reads.
        MenuKit.Picture(UiKit.Rect(chain, "Padlock", new Vector2(1, 1), new Vector2(-14, -10), new Vector2(46, 54), new Vector2(1, 1)), "padlock").RaycastTarget = false;
        level.chain = chain;
        // A slot is built inactive and stays out of sight until it is activated, so a world with
        // fewer levels need not show spare cards.
        obj.SetActive(false);
        return level;
    }

    /// <summary>The quit question, hidden: Back closes it, "yes" saves and quits.</summary>
    public static ClassicExitPopup ExitPopup(SceneObject canvas)
    {
        var popup = UiKit.Fill(canvas, "exitPopup");
        // The veil reaches past the window's edges, over the cards the carousel leaves half outside.
        UiKit.Panel(UiKit.Fill(popup, "Veil", -VeilOverhang), new Color(0.02f, 0.08f, 0.1f, 0.75f), 0);
        var box = UiKit.Rect(popup, "Dialog", Centre, Vector2.Zero, new Vector2(900, 420));
        MenuKit.Picture(box, ClassicSprites.OpenFrame, keepAspect: false).RaycastTarget = false;
        UiKit.Panel(UiKit.Fill(box, "Face", 10), ClassicLook.Cream, 10).RaycastTarget = false;
        var question = UiKit.Label(UiKit.Rect(box, "Question", Centre, new Vector2(0, 70), new Vector2(820, 110)), "[QUIT_GAME]", 60, ClassicLook.Ink);
        question.Shadow = false;
        // Added before the buttons because their handlers are methods of this component.
        var keys = popup.AddComponent<ClassicExitPopup>();
        var yes = UiKit.Button(UiKit.Rect(box, "yesButton", new Vector2(0.5f, 0), new Vector2(-200, 90), new Vector2(340, 110)), "[YES]", ClassicLook.Coral, keys.SaveAndQuit, 48);
        var no = UiKit.Button(UiKit.Rect(box, "noButton", new Vector2(0.5f, 0), new Vector2(200, 90), new Vector2(340, 110)), "[NO]", UiKit.Palette.Confirm, () => keys.Show(false), 48);
        yes.SelectedColor = no.SelectedColor = new Color(1.2f, 1.2f, 1.2f);
        keys.yesButton = yes;
        keys.noButton = no;
        // The focus layer is given "no", the answer that merely closes the popup, and its back
        // action does the same as pressing that button.
        MenuKit.Focus(popup, no, modal: true, back: () => keys.Show(false));
        popup.SetActive(false);
        return keys;
    }

    /// <summary>The collection (skins and balloons) over the menu; returns what opens it.</summary>
    public static Action Collection(SceneObject canvas, Runtime rt, GameTables tables, CanvasGroup group, SceneObject backdrop, SceneObject root)
    {
        var screen = UiKit.Fill(canvas, "collectionScreen");
        var area = UiKit.Rect(screen, "Area", Centre, new Vector2(0, 20), new Vector2(1560, 760));
        var menuQuarn = CollectionStage.MenuQuarn(rt, tables);
        var box = SkinBoxPanel.Build(rt, group);
        var window = CustomizeWindow.Build(area, tables, menuQuarn, box);
        // The window stays active inside an inactive screen, so switching the screen alone shows
        // or hides the whole collection.
        window.SetActive(true);
        screen.SetActive(false);
        void Close()
        {
            // Close can be reached from the Back button and from several focus layers. Once the
            // screen is off, a further call stops here, so the sound is not repeated and the menu
            // is not switched on again.
            if (!screen.ActiveSelf) return;
            Services.SoundManager._soundManager?.ButtonBack();
            screen.SetActive(false);
            backdrop.SetActive(true);
            root.SetActive(true);
        }
        var back = UiKit.Rect(screen, "closeCollection", new Vector2(0, 0), new Vector2(40, 30), new Vector2(300, 100), new Vector2(0, 0));
        UiKit.Button(back, "[BACK]", ClassicLook.Coral, Close, 42);
        var layers = new List<FocusLayer>();
        // Inactive layers are included because parts of the window may be hidden now and shown
        // later; without this, back would not close the collection from them. The search runs
        // once, so a layer created afterwards is not covered.
        window.GetComponentsInChildren(layers, includeInactive: true);
        foreach (var layer in layers) layer.OnBack.AddListener(Close);
        return () =>
        {
            // Without a sound manager the click is silent and the collection still opens.
            Services.SoundManager._soundManager?.ButtonOk();
            // The quarns stand on the 3D stage behind the canvas: the table and the menu make way for them.
            backdrop.SetActive(false);
            root.SetActive(false);
            screen.SetActive(true);
        };
    }
}
