/*
 * Rebuilds an already built level scene for the challenge mode. Apply is the entry point: it makes
 * a new manager, carries over the old manager's scene references, drops the old one, and then adds
 * the ribbon, the complete screen, the die screen and the warning. Each builder makes a canvas,
 * adds its behaviour component, and stores the built objects in that component's fields, while the
 * buttons call the component's methods. The complete and die screens are switched off once built,
 * and the manager keeps references to their canvases. The warning borrows objects from the
 * complete screen, so it has to be built after it.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Modes;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// Turns a built level scene of world 0 ("Level_0_N") into a challenge level: the challenge manager in place of the
/// world level's, the level's title ribbon, and the complete screen, the die screen and their message, hidden.
/// </summary>
internal static class ChallengeScene
{
    /// <summary>
    /// Anchor in the middle of the parent. Positions here grow to the right and upward, so a ribbon
    /// anchored at (0.5, 1) with y -30 hangs 30 below its parent's top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(360, 124);

    /// <summary>Whether a scene name is a challenge level's.</summary>
    public static bool IsChallengeName(string name) => name.StartsWith("Level_0_", StringComparison.Ordinal);

    /// <summary>
    /// Changes the scene in place and returns nothing; build must already hold its runtime and the
    /// world level's manager.
    /// </summary>
    public static void Apply(LevelBuild build)
    {
        var rt = build.Runtime;
        var level = build.Manager;
        var manager = rt.CreateObject("ChalengeLevelManager").AddComponent<ChalengeLevelManager>();
        // The references are copied before the old manager is dropped, so the new one does not
        // depend on what is left of it afterwards. A field added to both managers needs its own
        // line here.
        manager.touchCanvas = level.touchCanvas;
        manager.touchStart = level.touchStart;
        manager.cenario = level.cenario;
        manager.blood = level.blood;
        manager.screenLight = level.screenLightAnimtion;
        ModeScene.DropLevelManager(level);

        var ribbonCanvas = UiKit.Canvas(rt, "huntRibbon", 5);
        manager.huntRibbon = ribbonCanvas;
        manager.huntRibbonText = ScreenParts.Ribbon(ribbonCanvas, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(620, 110));

        var complete = CompleteScreen(rt, manager);
        var die = DieScreen(rt, manager);
        var warning = Warning(rt);
        // These two objects belong to the complete screen; the warning gets references to them,
        // not copies.
        warning.quarn = complete.quarn;
        warning.bau = complete.chest;
    }

    /// <summary>
    /// Fills both the screen component and the manager: the ribbon text, the quarn object and the
    /// canvas go to the manager, the rest to the screen.
    /// </summary>
    private static HuntLevelComplete CompleteScreen(Runtime rt, ChalengeLevelManager manager)
    {
        var canvas = UiKit.Canvas(rt, "challengeLevelScreen", LevelCompletePanel.SortOrder);
        ScreenParts.Veil(canvas);
        // Added before the buttons, because their handlers are methods of this instance.
        var screen = canvas.AddComponent<HuntLevelComplete>();
        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(1200, 740));
        ScreenParts.PopIn(panel, 0f, 0.3f);
        ScreenParts.Title(panel, "[LEVEL_COMPLETE]", -34, 1000);
        manager.huntRibbonCompleteText = ScreenParts.Ribbon(panel, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(620, 100));
        // The object named chest shows the shine rays in gold at 0.6 opacity; the field takes the
        // scene object, hence Owner.
        screen.chest = ScreenParts.Picture(panel, "chest", Centre, new Vector2(-260, 10), new Vector2(280, 240), PanelSprites.Shine, UiKit.Palette.Gold.WithAlpha(0.6f)).Owner;
        // An empty 10 by 10 object at the same place as the chest picture, hidden from the start;
        // screen and manager both hold it.
        screen.quarn = UiKit.Rect(panel, "quarn", Centre, new Vector2(-260, 10), new Vector2(10, 10));
        manager.quarnCanvas = screen.quarn;
        screen.quarn.SetActive(false);
        screen.coins = ScreenParts.Counter(panel, "coins", Centre, new Vector2(260, 50), "coin", UiKit.Palette.Gold, 360);
        screen.badgeTxt = ScreenParts.Counter(panel, "badgeTxt", Centre, new Vector2(260, -40), PanelSprites.Medal, UiKit.Palette.Ink, 360);

        screen.homeBt = ScreenParts.Button(panel, "homeBt", "[HOME]", PanelSprites.Home, new Vector2(-220, 100), ButtonSize, UiKit.Palette.Button, screen.HomeSceen);
        // Stands on the same spot, (220, 100), as nextScreenBt below, and both are left switched
        // on here, so they overlap unless one of them is hidden.
        screen.nextSceneBt = ScreenParts.Button(panel, "nextSceneBt", "[NEXT]  -1", PanelSprites.Medal, new Vector2(220, 100), ButtonSize, UiKit.Palette.Confirm, screen.NextScene, selected: true);
        // Leads home, like homeBt, since it stands in when there is no next level to offer.
        screen.nextScreenBt = ScreenParts.Button(panel, "nextScreenBt", "[MORE_SOON]", PanelSprites.Star, new Vector2(220, 100), new Vector2(460, 124), UiKit.Palette.Confirm, screen.HomeSceen);
        MenuKit.Focus(canvas, screen.nextSceneBt.GetComponent<Button>(), modal: true, back: screen.Back);

        // Fills the same canvas and is added after the panel, so its dark veil covers the buttons
        // beneath. It has a focus of its own, whose back action closes just this card.
        var prize = UiKit.Fill(canvas, "balloonGroup");
        UiKit.Panel(prize, new Color(0.02f, 0.03f, 0.08f, 0.7f), 0);
        var card = ScreenParts.Card(prize, "Card", Vector2.Zero, new Vector2(900, 560));
        ScreenParts.Title(card, "[NEW_BALLOON]", -34, 800);
        var next = UiKit.Rect(card, "nextBalloon", Centre, new Vector2(0, 0), new Vector2(800, 100));
        screen.nextBalloon = UiKit.PlainLabel(next, "", 44, UiKit.Palette.Ink);
        var close = ScreenParts.Button(card, "CloseBalloonGroup", "[OK]", PanelSprites.Check, new Vector2(0, 80), ButtonSize, UiKit.Palette.Confirm, screen.CloseBalloonGroup, selected: true);
        MenuKit.Focus(prize, close.GetComponent<Button>(), modal: true, back: screen.CloseBalloonGroup);
        // Hidden after its content and focus are in place; the screen keeps the reference it needs
        // to show it.
        prize.SetActive(false);
        screen.balloonGroup = prize;

        manager.challengeLevelScreen = canvas;
        // Switched off last, when everything under it is built; the manager's reference is what
        // brings it back.
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Laid out like the complete screen, but its ribbon text goes to the screen component instead
    /// of the manager.
    /// </summary>
    private static HuntDieScreen DieScreen(Runtime rt, ChalengeLevelManager manager)
    {
        var canvas = UiKit.Canvas(rt, "dieScreen", LevelCompletePanel.SortOrder);
        ScreenParts.Veil(canvas);
        var screen = canvas.AddComponent<HuntDieScreen>();
        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(1100, 640));
        ScreenParts.PopIn(panel, 0f, 0.3f);
        screen.huntRibbonText = ScreenParts.Ribbon(panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(620, 110));
        screen.coins = ScreenParts.Counter(panel, "coins", Centre, new Vector2(-200, 40), "coin", UiKit.Palette.Gold, 340);
        screen.badgeTxt = ScreenParts.Counter(panel, "badgeTxt", Centre, new Vector2(200, 40), PanelSprites.Medal, UiKit.Palette.Ink, 340);
        ScreenParts.Button(panel, "homeBt", "[HOME]", PanelSprites.Home, new Vector2(-230, 90), ButtonSize, UiKit.Palette.Button, screen.HomeSceen);
        // Kept in a local because it is needed just below as the first focused button, while
        // videoBt is stored on the screen.
        var retry = ScreenParts.Button(panel, "UseMedal", "[RETRY]  -1", PanelSprites.Medal, new Vector2(230, 90), ButtonSize, UiKit.Palette.Confirm, screen.UseMedal, selected: true);
        screen.videoBt = ScreenParts.Button(panel, "videoBt", "[WATCH_VIDEO]", PanelSprites.Video, new Vector2(0, 230), new Vector2(460, 100), UiKit.Palette.Gold, screen.ShowRewardedVideo);
        MenuKit.Focus(canvas, retry.GetComponent<Button>(), modal: true, back: screen.Back);
        manager.dieScreen = canvas;
        canvas.SetActive(false);
        return screen;
    }

    private static QuarnWarningHunt Warning(Runtime rt)
    {
        // Five above the order shared by the complete and die screens, so the question appears
        // over either of them.
        var canvas = UiKit.Canvas(rt, "QuarnWarningHunt", LevelCompletePanel.SortOrder + 5);
        var dialog = UiKit.Fill(canvas, "dialog");
        UiKit.Panel(dialog, new Color(0.02f, 0.03f, 0.08f, 0.7f), 0);
        var box = UiKit.Rect(dialog, "Dialog", Centre, Vector2.Zero, new Vector2(1000, 460));
        UiKit.Panel(box, MenuKit.CardLight, 40);
        var question = UiKit.Rect(box, "questionText", Centre, new Vector2(0, 50), new Vector2(900, 220));
        var text = UiKit.PlainLabel(question, "", 50, UiKit.Palette.Ink);
        // The text starts at size 50 and shrinks to no less than 26 to fit its 900 by 220 box, as
        // the questions differ in length.
        text.BestFit = true;
        text.MinFontSize = 26;
        var warning = canvas.AddComponent<QuarnWarningHunt>();
        warning.questionText = text;
        var size = new Vector2(340, 110);
        // Four buttons share two places: yes and home on the left at -200, no and ok on the right
        // at 200. The component gets all four objects so it can show the pair that suits the
        // message.
        var yes = UiKit.Button(UiKit.Rect(box, "yesBt", new Vector2(0.5f, 0), new Vector2(-200, 90), size), "[YES]", UiKit.Palette.Button, warning.YesStore, 48);
        var no = UiKit.Button(UiKit.Rect(box, "noBt", new Vector2(0.5f, 0), new Vector2(200, 90), size), "[NO]", UiKit.Palette.Confirm, warning.Cancel, 48);
        var ok = UiKit.Button(UiKit.Rect(box, "okBt", new Vector2(0.5f, 0), new Vector2(200, 90), size), "[OK]", UiKit.Palette.Confirm, warning.Cancel, 48);
        var home = UiKit.Button(UiKit.Rect(box, "warningHomeBt", new Vector2(0.5f, 0), new Vector2(-200, 90), size), "[HOME]", UiKit.Palette.Button, warning.Home, 48);
        yes.SelectedColor = no.SelectedColor = ok.SelectedColor = home.SelectedColor = ScreenParts.SelectedTint;
        warning.yesBt = yes.Owner;
        warning.noBt = no.Owner;
        warning.okBt = ok.Owner;
        warning.homeBt = home.Owner;
        // Back does the same as no and ok, so leaving the dialog with the back key never confirms
        // anything.
        MenuKit.Focus(canvas, ok, modal: true, back: warning.Cancel);
        return warning;
    }
}
