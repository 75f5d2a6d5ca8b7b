/*
 * Builds what the player sees and touches during an endless run and hands the changing parts to
 * the EndlessSceneManager. Three canvases are stacked by sort order: the touch area at -10, the
 * display at 5 and the continue panel at 30. No references are kept here, so the manager's fields
 * are the way back to these objects. EndlessScene calls Build once the manager exists and before
 * it switches the starter blocks on.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Endless;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The run's display (distance, best score, coins, the word's letters), its touch area and the continue panel.</summary>
internal static class EndlessHud
{
    /// <summary>Sort order of the continue panel: over the display, under the pause panel.</summary>
    public const int ContinueSortOrder = 30;
    private static readonly Vector2 ButtonSize = new(560, 124);
    private static readonly Color LetterOff = new(1f, 1f, 1f, 0.25f);

    public static void Build(Runtime rt, EndlessSceneManager m)
    {
        // The panel is invisible (Color.Clear) but, unlike the decorative panels below, keeps its
        // RaycastTarget setting, because it is there to be touched.
        var touch = UiKit.Canvas(rt, "touchCanvas", -10);
        var panel = UiKit.Fill(touch, "TouchPanel");
        UiKit.Panel(panel, Color.Clear, 0);
        panel.AddComponent<EndlessTouchInput>();
        m.touchCanvas = touch;

        var hud = UiKit.Canvas(rt, "EndlessDisplay", 5);
        var points = UiKit.Rect(hud, "pointsText", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(600, 110), new Vector2(0.5f, 1));
        m.pointsText = UiKit.PlainLabel(points, "0 M", 86, UiKit.Palette.Ink);
        UiKit.TitleInk(m.pointsText);
        var best = UiKit.Rect(hud, "bestScoreTxt", new Vector2(0, 1), new Vector2(40, -30), new Vector2(420, 120), new Vector2(0, 1));
        m.bestScoreTxt = UiKit.Label(best, "", 40, UiKit.Palette.Gold, TextAnchor.UpperLeft);
        m.bestScoreTxt.Outline = true;
        // The best score's box starts at -30 and is 120 high, so it ends at -150, where this
        // counter is placed.
        m.coinsText = ScreenParts.Counter(hud, "coinsText", new Vector2(0, 1), new Vector2(40, -150), "coin", UiKit.Palette.Gold, 240);
        m.fire = rt.CreateObject("fire");
        m.screenLight = rt.CreateObject("screenLight", active: false);

        // The width is written for five letters (5 * 92 = 460), while the loop below follows
        // Word.Length; a word of another length needs this number changed too.
        var group = UiKit.Rect(hud, "quarnLettersCanvasGroup", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(5 * 92, 90), new Vector2(0.5f, 1));
        UiKit.Panel(group, MenuKit.Card, 30).RaycastTarget = false;
        var icons = new SceneObject[EndlessScene.Word.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            // Slots sit 92 apart at x = 46, 138, 230, 322 and 414; at 80 wide they leave 12
            // between them.
            var slot = UiKit.Rect(group, "slot" + i, new Vector2(0, 0.5f), new Vector2(46 + i * 92, 0), new Vector2(80, 80));
            UiKit.PlainLabel(slot, EndlessScene.Word[i].ToString(), 62, LetterOff);
            // Each letter is drawn twice: a faint one that stays, and this gold one over it, off
            // until earned. Entry i of icons belongs to letter i of the word.
            var lit = UiKit.Rect(slot, "letter" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
            UiKit.TitleInk(UiKit.PlainLabel(lit, EndlessScene.Word[i].ToString(), 62, UiKit.Palette.Gold));
            lit.SetActive(false);
            icons[i] = lit;
        }
        m.quarnLettersCanvas = icons;
        m.quarnLettersCanvasGroup = group;
        group.SetActive(false);

        ContinuePanel(rt, m);
    }

    private static void ContinuePanel(Runtime rt, EndlessSceneManager m)
    {
        var canvas = UiKit.Canvas(rt, "continueGroup", ContinueSortOrder);
        ScreenParts.Veil(canvas);
        var card = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(760, 620));
        ScreenParts.Title(card, "[CONTINUE]", -34, 640);
        var bar = UiKit.Rect(card, "TimerBack", new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(600, 26), new Vector2(0.5f, 1));
        UiKit.Panel(bar, ScreenParts.InsetColor, 13).RaycastTarget = false;
        // Has the same 600 by 26 size as its back and is tied to the left edge, so a narrower bar
        // empties towards the left.
        var fill = UiKit.Rect(bar, "continueTimer", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(600, 26), new Vector2(0, 0.5f));
        UiKit.Panel(fill, UiKit.Palette.Gold, 13).RaycastTarget = false;
        m.continueTimer = fill.GetComponent<RectTransform>();
        m.medalContinue = ScreenParts.Counter(card, "medalContinue", new Vector2(0.5f, 1), new Vector2(0, -230), "coin", UiKit.Palette.Gold, 300);

        var pay = ScreenParts.Button(card, "UseMedal", "", "coin", new Vector2(0, 200), ButtonSize, UiKit.Palette.Confirm, m.UseMedal, selected: true);
        // The button is made with an empty caption, so its text has to come through coinsRevive.
        // If no Caption with a Text is found, that field is left untouched.
        var caption = pay.Transform.Find("Caption")?.Owner.GetComponent<Text>();
        if (caption != null) m.coinsRevive = caption;
        var video = ScreenParts.Button(card, "RewardVideo", "[WATCH_VIDEO]", PanelSprites.Video, new Vector2(0, 56), ButtonSize, UiKit.Palette.Gold, m.RewardVideo);
        // Starts hidden, which is why the focus below goes to the pay button.
        video.SetActive(false);
        m.videoButton = video;
        // Back turns the offer down: the countdown is cut short and the results open.
        MenuKit.Focus(canvas, pay.GetComponent<Button>(), modal: true, back: m.DeclineContinue);
        m.continueGroup = canvas;
        canvas.SetActive(false);
    }
}
