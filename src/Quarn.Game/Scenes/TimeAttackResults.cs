/*
 * Builds the time-attack results screen and fills the fields of the FinishTimeAtack component on
 * its canvas, whose methods also serve as the buttons' click handlers. Build creates that
 * component before the panel's parts, since the helpers write into it, then adds the trophy, the
 * times, three reward rows, the buttons and the skin-box shortcut. Focus comes after them because
 * it needs btNextScene, which BuildButtons sets. Row arrays run 0 bronze, 1 silver, 2 gold, while
 * the small trophies run the other way, starting with gold.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The time-attack results, on their own finish canvas (the manager's <c>timeAtackCanvasGroup</c>): the counters and
/// the level's ribbon along the top, the trophy and the times on the left, the three reward rows on the right, the
/// ways on underneath.
/// </summary>
public static class TimeAttackResults
{
    /// <summary>Sort order of the canvas: over the level-complete panel.</summary>
    public const int SortOrder = 21;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The middle of the left column, shared by the trophy, the new-best badge, the podium and the
    /// times. The times box ends at -500 + 235 = -265 and the rows start at 270 - 450 = -180, so
    /// there is little room to move it right.
    /// </summary>
    private static readonly Vector2 Left = new(-500, 0);
    private static readonly string[] RowTiers = { "[BRONZE]", "[SILVER]", "[GOLD]" };
    /// <summary>
    /// In row order, like RowTiers. The last prize is medals and the others are coins, which
    /// BuildRow's choice of icon has to match.
    /// </summary>
    private static readonly int[] RowPrizes = { FinishTimeAtack.BronzeCoins, FinishTimeAtack.SilverCoins, FinishTimeAtack.GoldMedals };

    /// <summary>Builds the results, hidden, and sets the manager's <c>timeAtackCanvasGroup</c>.</summary>
    public static FinishTimeAtack Build(Runtime runtime, InGameSceneManager manager)
    {
        var canvas = UiKit.Canvas(runtime, "timeAtackCanvasGroup", SortOrder);
        ScreenParts.Veil(canvas);
        var results = canvas.AddComponent<FinishTimeAtack>();
        results._materials = LevelColors.TrophyByCode();
        results.corestrofeus = LevelColors.TrophyIcons();
        // Both pairs are read by position: the plain row colour before the paid one, and below,
        // the colour for a price within reach before the one for a price out of reach.
        results._backcolors = new[] { LevelColors.Row, LevelColors.RowPaid };
        results.backBuyColor = new[] { LevelColors.CanBuy, LevelColors.CannotBuy };

        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(1580, 900));
        ScreenParts.PopIn(panel, 0f, 0.3f);
        results.ribonText = ScreenParts.Ribbon(panel, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(700, 108));
        results.coins = ScreenParts.Counter(panel, "coins", new Vector2(0, 1), new Vector2(40, -40), "coin", UiKit.Palette.Gold);
        results.badges = ScreenParts.Counter(panel, "badges", new Vector2(1, 1), new Vector2(-40, -40), PanelSprites.Medal, UiKit.Palette.Ink);

        BuildTrophy(panel, results);
        BuildTimes(panel, results);
        // Three is fixed by RowTiers, RowPrizes and the 3 - row lookup in BuildRow; a fourth row
        // would need all of them extended.
        for (var i = 0; i < 3; i++) BuildRow(panel, results, i);
        BuildButtons(panel, results);
        SkinBoxShortcut.Build(runtime, panel, results);
        // The ways on come after the rows; until then Back waits too.
        MenuKit.Focus(canvas, results.btNextScene!.GetComponent<Button>(), modal: true, back: results.Back);

        // The manager holds the canvas object itself, so activating it brings up the screen. Parts
        // hidden one by one by the helpers stay hidden until they are activated too.
        manager.timeAtackCanvasGroup = canvas;
        canvas.SetActive(false);
        return results;
    }

    /// <summary>
    /// The shine, the burst and the cup share one centre, at (-500, 84), so changing that point
    /// moves them as one.
    /// </summary>
    private static void BuildTrophy(SceneObject panel, FinishTimeAtack results)
    {
        var at = Left + new Vector2(0, 84);
        var shine = ScreenParts.Picture(panel, "_particles", Centre, at, new Vector2(390, 390), PanelSprites.Shine, LevelColors.Gold.WithAlpha(0.5f));
        ScreenParts.Breathe(shine.Owner, 2.4f, 0.06f);
        shine.Owner.SetActive(false);
        results._particles = shine.Owner;
        results.fogos = ScreenParts.Burst(panel, "fogos", at, 250, PanelSprites.Star, new[] { LevelColors.Gold, LevelColors.Late, Color.White, UiKit.Palette.Confirm }, true);

        // The menu's trophy picture, drawn in white: the results tint it with the trophy's colour.
        var cup = UiKit.Rect(panel, "trofeu", Centre, at, new Vector2(230, 256));
        MenuKit.Picture(cup, "trophy", LevelColors.Unlit).RaycastTarget = false;
        ScreenParts.PopIn(cup, 0.15f, 0.45f);
        results.trofeu = cup;

        // The badge's lower edge is at 272 - 33 = 239 and the cup's top at 84 + 128 = 212, which
        // leaves 27 units between them.
        var best = UiKit.Rect(panel, "newBest", Centre, Left + new Vector2(0, 272), new Vector2(360, 66));
        UiKit.Panel(best, UiKit.Palette.Confirm, 33).RaycastTarget = false;
        ScreenParts.Picture(best, "Star", new Vector2(0, 0.5f), new Vector2(40, 2), new Vector2(46, 46), PanelSprites.Star, UiKit.Palette.Gold);
        // Pushed 22 to the right to clear the star: the star ends 63 from the badge's left edge
        // and the caption starts at 180 + 22 - 135 = 67.
        var caption = UiKit.Rect(best, "Caption", Centre, new Vector2(22, 0), new Vector2(270, 56));
        var text = UiKit.Label(caption, "[NEW_BEST]", 38, UiKit.Palette.ButtonInk);
        text.Shadow = false;
        text.BestFit = true;
        text.MinFontSize = 22;
        ScreenParts.PopIn(best, 0.3f);
        best.SetActive(false);
        results.newBest = best;

        // The small trophies on a podium: silver left, gold raised in the middle, bronze right (index 0 gold, 1 silver, 2 bronze).
        var podium = new[] { new Vector2(0, -100), new Vector2(-84, -110), new Vector2(84, -110) };
        // In the same order as podium, gold first, so trofeus[0] is gold although row 0 is bronze.
        // Heights are 1.1 times these widths: 66 gives 72.6.
        var sizes = new[] { 66f, 54f, 54f };
        for (var i = 0; i < 3; i++)
        {
            var icon = ScreenParts.Picture(panel, "trofeus" + i, Centre, Left + podium[i], new Vector2(sizes[i], sizes[i] * 1.1f), "trophy", LevelColors.Unlit);
            results.trofeus[i] = icon;
        }
    }

    private static void BuildTimes(SceneObject panel, FinishTimeAtack results)
    {
        var box = UiKit.Rect(panel, "Times", Centre, Left + new Vector2(0, -226), new Vector2(470, 136));
        UiKit.Panel(box, ScreenParts.InsetColor, 30).RaycastTarget = false;
        // With values 64 high, offsets of 32 and -34 cover 0 to 64 and -66 to -2, so the lines
        // don't touch and both fit the 136-high box.
        results.currentTime = TimeLine(box, "currentTime", "[TIME]", 32, 56, UiKit.Palette.Gold);
        results.bestTime = TimeLine(box, "bestTime", "[BEST_TIME]", -34, 44, UiKit.Palette.Ink);
    }

    /// <summary>
    /// The caption is right-aligned up to x = -5 and the value left-aligned from x = 0, so the two
    /// meet in the middle whatever their lengths. Only the value's text is returned, still empty,
    /// for results to keep.
    /// </summary>
    private static Text TimeLine(SceneObject box, string name, string caption, float y, float size, Color ink)
    {
        var label = UiKit.Rect(box, name + "Caption", Centre, new Vector2(-110, y), new Vector2(210, 60));
        var captionText = UiKit.Label(label, caption, 34, MenuKit.Muted, TextAnchor.MiddleRight);
        captionText.BestFit = true;
        captionText.MinFontSize = 20;
        var value = UiKit.Rect(box, name, Centre, new Vector2(110, y), new Vector2(220, 64));
        var text = UiKit.PlainLabel(value, "", size, ink, TextAnchor.MiddleLeft);
        // Keeps a time on one line. Unlike the caption it has no best fit, so it keeps its given
        // size.
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Stores each part at index row in arrays that belong to results; they must already have room
    /// for three, since nothing here creates them.
    /// </summary>
    private static void BuildRow(SceneObject panel, FinishTimeAtack results, int row)
    {
        // Rows by tier from the top: bronze, silver, gold; trophy colours by code are 1 gold, 2 silver, 3 bronze.
        var tierColor = LevelColors.TrophyByCode()[3 - row];
        // The rows sit at 184, 28 and -128, with 24 units between cards 132 high. The last one
        // ends at -194, only 10 above the skin-box card, whose top is at -250 + 46 = -204.
        var group = UiKit.Rect(panel, "rewardGroup" + row, Centre, new Vector2(270, 184 - row * 156), new Vector2(900, 132));
        var back = UiKit.Panel(group, LevelColors.Row, 30);
        back.RaycastTarget = false;
        results._backTrof[row] = back;
        results.rewardGroup[row] = group;
        var fade = group.AddComponent<CanvasGroup>();
        // Set on the group, this keeps the whole row from catching the pointer, children included.
        // The same group goes to RewardRowLook further down.
        fade.BlocksRaycasts = false;
        ScreenParts.PopIn(group, 0f, 0.3f);

        ScreenParts.Picture(group, "Tier", new Vector2(0, 0.5f), new Vector2(64, 2), new Vector2(64, 72), "trophy", tierColor);
        var tier = UiKit.Rect(group, "TierName", new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(200, 70), new Vector2(0, 0.5f));
        var tierText = UiKit.Label(tier, RowTiers[row], 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft);
        tierText.BestFit = true;
        tierText.MinFontSize = 22;

        var text = UiKit.Rect(group, "trofyTimes" + row, Centre, new Vector2(10, 0), new Vector2(280, 80));
        var rowText = UiKit.PlainLabel(text, "", 42, UiKit.Palette.Ink);
        rowText.BestFit = true;
        rowText.MinFontSize = 24;
        results.trofyTimes[row] = rowText;

        var reward = UiKit.Rect(group, "_rewards" + row, new Vector2(1, 0.5f), new Vector2(-112, 0), new Vector2(200, 90), new Vector2(1, 0.5f));
        // Row 2 is the gold tier, paid in medals. Icon and number both start in the dim prize
        // colour.
        var icon = ScreenParts.Picture(reward, "prizeIcon" + row, new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(62, 62), row == 2 ? PanelSprites.Medal : "coin", LevelColors.PrizeDim);
        results.prizeIcon[row] = icon;
        var number = UiKit.Rect(reward, "prizeNumber" + row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(124, 80), new Vector2(0, 0.5f));
        // The invariant culture keeps the number's form the same on each system. A prize of 50
        // reads "+50"; it is written once, here.
        var prize = UiKit.PlainLabel(number, "+" + RowPrizes[row].ToString(CultureInfo.InvariantCulture), 48, LevelColors.PrizeDim, TextAnchor.MiddleRight);
        results.prizeNumber[row] = prize;
        results._rewards[row] = reward;

        var mark = ScreenParts.Picture(group, "Mark", new Vector2(1, 0.5f), new Vector2(-56, 0), new Vector2(70, 70), PanelSprites.Check);
        var look = group.AddComponent<RewardRowLook>();
        // The starting colour is read from the look itself, so the component has to be added first
        // and the two can't drift apart.
        mark.Color = look.unlit;
        look.mark = mark;
        look.group = fade;
        // The animator is on the mark's own object, so the pop scales the tick and not the row.
        // Unscaled time lets it play even when game time is stopped.
        var pop = mark.Owner.AddComponent<Quarn.Engine.Animation.Animator>();
        pop.UseUnscaledTime = true;
        pop.AddState(RewardRowLook.Pop, 0.3f, false, static (a, t) =>
        {
            // Half a sine wave: scale 1 at the start, 1.35 at 0.15 s and 1 again at 0.3 s, so the
            // mark ends at its own size with nothing to reset. The 0.3 here must equal the state's
            // length above, or the pop stops midway or swings below 1.
            var s = 1f + 0.35f * MathF.Sin(t / 0.3f * MathF.PI);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        results.rowLooks[row] = look;
        group.SetActive(false);
    }

    /// <summary>
    /// Each button is stored in results already hidden, so showing the canvas alone shows none of
    /// them. Home, Retry and Next are 300 wide and 320 apart, which leaves 20 between them.
    /// </summary>
    private static void BuildButtons(SceneObject panel, FinishTimeAtack results)
    {
        var size = new Vector2(300, 120);
        var video = ScreenParts.Button(panel, "videoBt", "[DOUBLE_COINS]", PanelSprites.Video, new Vector2(-500, 90), new Vector2(420, 120), UiKit.Palette.Gold, results.ShowRewardedVideo);
        results.videoBt = Hidden(video);
        // The treasure's shortcut sits where the video's button would; a video is offered only once the rows paid.
        results.chestBt = Hidden(ChestShortcut(panel, results));
        results.btHome = Hidden(ScreenParts.Button(panel, "btHome", "[HOME]", PanelSprites.Home, new Vector2(-40, 90), size, UiKit.Palette.Button, results.HomeSceen));
        results.btRetry = Hidden(ScreenParts.Button(panel, "btRetry", "[RETRY]", PanelSprites.Retry, new Vector2(280, 90), size, UiKit.Palette.Button, results.Retry));
        // The only one created as selected, and the one Build gives to Focus as its button, so it
        // has to be set before Build gets there.
        results.btNextScene = Hidden(ScreenParts.Button(panel, "btNextScene", "[NEXT]", PanelSprites.Next, new Vector2(600, 90), size, UiKit.Palette.Confirm, results.NextScene, selected: true));
        ScreenParts.PopIn(results.btNextScene, 0f, 0.3f);
    }

    // The button's plate behind its gold face shows whether a medal is there to spend (green) or not (grey).
    private static SceneObject ChestShortcut(SceneObject panel, FinishTimeAtack results)
    {
        // Shares x = -500 with the video button, so only one of the two should be active at a
        // time. The plate is 444 by 148 and the face 420 by 120, raised by 4, which leaves a
        // coloured rim of 12 at the sides, 10 above and 18 below.
        var obj = UiKit.Rect(panel, "chestBt", new Vector2(0.5f, 0), new Vector2(-500, 84), new Vector2(444, 148));
        results.backChest = UiKit.Panel(obj, LevelColors.CanBuy, 34);
        // The face ignores the pointer so that clicks land on the plate, which carries the Button.
        // The face is still the target graphic, so the highlight tints the gold and leaves the
        // plate's colour to results.backChest.
        var face = MenuKit.Picture(UiKit.Rect(obj, "Face", Centre, new Vector2(0, 4), new Vector2(420, 120)), PanelSprites.ButtonFace, UiKit.Palette.Gold, keepAspect: false);
        face.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.SelectedColor = ScreenParts.SelectedTint;
        button.OnClick.AddListener(results.OpenChestTimeGroup);
        ScreenParts.Picture(face.Owner, "Icon", Centre, new Vector2(-150, 6), new Vector2(62, 62), PanelSprites.Medal);
        var caption = UiKit.Label(UiKit.Rect(face.Owner, "Caption", Centre, new Vector2(40, 6), new Vector2(300, 86)), "[TREASURE]", 46, UiKit.Palette.ButtonInk);
        caption.Shadow = false;
        caption.BestFit = true;
        caption.MinFontSize = 22;
        return obj;
    }

    /// <summary>
    /// Gives back the object it was given, so a button can be made, hidden and stored in a single
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
