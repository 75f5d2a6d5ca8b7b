/*
 * Lays out the time-attack finish screen and wires it to a FinishTimeAtack component. Build
 * creates the canvas and that component first, because the helper methods store the pieces they
 * make in its fields and bind the buttons to its methods. Texts that depend on the run are left
 * empty, and the reward rows, buttons, glow, burst and new-best badge start inactive. The canvas
 * is handed to the manager and switched off at the end, so nothing shows until other code turns it
 * on.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>
/// The time-attack results, on their own finish canvas (the manager's <c>timeAtackCanvasGroup</c>): the trophy and
/// the times on the left, the three reward rows on the right, the ways on underneath.
/// </summary>
public static class TimeAttackResults
{
    /// <summary>Sort order of the canvas: over the level-complete panel.</summary>
    public const int SortOrder = 21;

    /// <summary>
    /// Indexed by row, bronze first, and kept in step with RowPrizes and the colours in BuildRow.
    /// The small trofeus icons run the other way, gold first, so a row index must not be used for
    /// them.
    /// </summary>
    private static readonly string[] RowTiers = { "[BRONZE]", "[SILVER]", "[GOLD]" };
    /// <summary>
    /// The first two rows pay coins and the last one medals, which is why BuildRow treats row 2
    /// differently when it picks the icon colour.
    /// </summary>
    private static readonly int[] RowPrizes = { FinishTimeAtack.BronzeCoins, FinishTimeAtack.SilverCoins, FinishTimeAtack.GoldMedals };

    /// <summary>Builds the results, hidden, and sets the manager's <c>timeAtackCanvasGroup</c>.</summary>
    public static FinishTimeAtack Build(Runtime runtime, InGameSceneManager manager)
    {
        var canvas = UiKit.Canvas(runtime, "timeAtackCanvasGroup", SortOrder);
        ScreenParts.Veil(canvas);
        var results = canvas.AddComponent<FinishTimeAtack>();
        // These colour sets are assigned whole, whereas the per-row arrays such as rewardGroup and
        // prizeIcon are only filled slot by slot. FinishTimeAtack must therefore have created
        // those arrays, with room for three entries, by the time the component has been added.
        results._materials = LevelColors.TrophyByCode();
        results.corestrofeus = LevelColors.TrophyIcons();
        // Index 0 is the plain row and 1 the paid one; BuildRow starts its backs in the plain
        // colour, LevelColors.Row.
        results._backcolors = new[] { LevelColors.Row, LevelColors.RowPaid };
        results.backBuyColor = new[] { LevelColors.CanBuy, LevelColors.CannotBuy };

        var panel = UiKit.Rect(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1520, 860));
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);

        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1), new Vector2(110, -30), new Vector2(620, 100), new Vector2(0.5f, 1));
        UiKit.Panel(ribbon, UiKit.Palette.Button, 50).RaycastTarget = false;
        // The ribbon's wording is not known yet, so it starts empty. Best fit with a minimum of 30
        // lets a long text shrink from 56 without becoming unreadable.
        var ribon = UiKit.PlainLabel(UiKit.Fill(ribbon, "ribonText", 12), "", 56, UiKit.Palette.ButtonInk);
        ribon.Shadow = false;
        ribon.BestFit = true;
        ribon.MinFontSize = 30;
        results.ribonText = ribon;

        // Both counters hang from the panel's top right corner. They are 70 high and placed 80
        // apart, which leaves 10 between them, so a taller counter needs a larger step.
        results.coins = ScreenParts.Counter(panel, "coins", new Vector2(1, 1), new Vector2(-30, -44), UiKit.Palette.Gold);
        results.badges = ScreenParts.Counter(panel, "badges", new Vector2(1, 1), new Vector2(-30, -124), LevelColors.Silver);

        BuildTrophy(panel, results);
        BuildTimes(panel, results);
        // Three is the length of RowTiers and RowPrizes; another tier would need an entry in both,
        // a colour, and room in the arrays of FinishTimeAtack.
        for (var i = 0; i < 3; i++) BuildRow(panel, results, i);
        BuildButtons(panel, results);

        // The manager holds the canvas object itself, so it can still reach and show the screen
        // once it is inactive.
        manager.timeAtackCanvasGroup = canvas;
        canvas.SetActive(false);
        return results;
    }

    /// <summary>
    /// The glow, burst, cup, badge and small icons are all placed from the one point in left, so
    /// moving that point moves the whole trophy side. The times below it have their own positions
    /// and would stay behind.
    /// </summary>
    private static void BuildTrophy(SceneObject panel, FinishTimeAtack results)
    {
        var left = new Vector2(-470, 120);
        var glow = ScreenParts.Dot(panel, "_particles", new Vector2(0.5f, 0.5f), left, 330, Color.White.WithAlpha(0.16f));
        glow.Owner.SetActive(false);
        results._particles = glow.Owner;
        // Burst returns its object already inactive, so unlike the glow it needs no switching off
        // here.
        results.fogos = ScreenParts.Burst(panel, "fogos", left, 260, new[] { LevelColors.Gold, LevelColors.Late, LevelColors.Silver, UiKit.Palette.Confirm }, true);

        // A cup drawn from plain shapes; every image in it takes the trophy's colour.
        var cup = UiKit.Rect(panel, "trofeu", new Vector2(0.5f, 0.5f), left, new Vector2(240, 280));
        // Positions are relative to the cup's middle. The handle reaches from -135 to -65 and the
        // bowl starts at -90, so they overlap by 25 and no gap shows between them.
        Shape(cup, "HandleLeft", new Vector2(-100, 50), new Vector2(70, 90), ImageShape.Circle);
        Shape(cup, "HandleRight", new Vector2(100, 50), new Vector2(70, 90), ImageShape.Circle);
        Shape(cup, "Bowl", new Vector2(0, 40), new Vector2(180, 170), ImageShape.RoundedRectangle);
        Shape(cup, "Stem", new Vector2(0, -70), new Vector2(46, 70), ImageShape.Rectangle);
        Shape(cup, "Base", new Vector2(0, -118), new Vector2(170, 40), ImageShape.RoundedRectangle);
        results.trofeu = cup;

        // The badge sits 175 above the cup's middle. With half its height, 32, taken off, its
        // lower edge is at 143, just clear of the cup's own top at 140.
        var best = UiKit.Rect(panel, "newBest", new Vector2(0.5f, 0.5f), left + new Vector2(0, 175), new Vector2(360, 64));
        UiKit.Panel(best, UiKit.Palette.Confirm, 32).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(best, "Caption", 6), "[NEW_BEST]", 40, UiKit.Palette.ButtonInk).Shadow = false;
        best.SetActive(false);
        results.newBest = best;

        // Small icons, gold first: index 0 gold, 1 silver, 2 bronze.
        for (var i = 0; i < 3; i++)
            results.trofeus[i] = ScreenParts.Dot(panel, "trofeus" + i, new Vector2(0.5f, 0.5f), left + new Vector2(-90 + i * 90, -175), 60, LevelColors.Unlit);
    }

    /// <summary>
    /// Adds one piece of the cup in the unlit colour. It ignores taps, as it is only a picture.
    /// </summary>
    private static void Shape(SceneObject cup, string name, Vector2 position, Vector2 size, ImageShape shape)
    {
        var image = UiKit.Panel(UiKit.Rect(cup, name, new Vector2(0.5f, 0.5f), position, size), LevelColors.Unlit, 18);
        image.Shape = shape;
        image.RaycastTarget = false;
    }

    private static void BuildTimes(SceneObject panel, FinishTimeAtack results)
    {
        // The two lines are 65 apart and their boxes 64 high, so there is no room for larger boxes
        // without moving one of them.
        results.currentTime = TimeLine(panel, "currentTime", "[TIME]", -150, 56);
        results.bestTime = TimeLine(panel, "bestTime", "[BEST_TIME]", -215, 44);
    }

    /// <summary>
    /// Makes a caption and a value side by side and returns only the value, since the caption does
    /// not change with the run. The caption is aligned right and the value left, so the two texts
    /// meet at the gap whatever their lengths.
    /// </summary>
    private static Text TimeLine(SceneObject panel, string name, string caption, float y, float size)
    {
        var label = UiKit.Rect(panel, name + "Caption", new Vector2(0.5f, 0.5f), new Vector2(-590, y), new Vector2(280, 64));
        UiKit.Label(label, caption, 36, UiKit.Palette.Ink, TextAnchor.MiddleRight).BestFit = true;
        var value = UiKit.Rect(panel, name, new Vector2(0.5f, 0.5f), new Vector2(-290, y), new Vector2(260, 64));
        return UiKit.PlainLabel(value, "", size, UiKit.Palette.Gold, TextAnchor.MiddleLeft);
    }

    private static void BuildRow(SceneObject panel, FinishTimeAtack results, int row)
    {
        var tierColor = row == 0 ? LevelColors.Bronze : row == 1 ? LevelColors.Silver : LevelColors.Gold;
        // Rows go downwards in steps of 150 and are 130 high, which leaves 20 between them: their
        // y values are 170, 20 and -130, with bronze on top.
        var group = UiKit.Rect(panel, "rewardGroup" + row, new Vector2(0.5f, 0.5f), new Vector2(290, 170 - row * 150), new Vector2(840, 130));
        var back = UiKit.Panel(group, LevelColors.Row, 30);
        back.RaycastTarget = false;
        results._backTrof[row] = back;
        results.rewardGroup[row] = group;

        ScreenParts.Dot(group, "Tier", new Vector2(0, 0.5f), new Vector2(62, 0), 70, tierColor);
        var tier = UiKit.Rect(group, "TierName", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(210, 70), new Vector2(0, 0.5f));
        UiKit.Label(tier, RowTiers[row], 40, tierColor, TextAnchor.MiddleLeft).BestFit = true;

        var text = UiKit.Rect(group, "trofyTimes" + row, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(300, 80));
        // The text is filled in later and can be of any length, so it may shrink from 44 down to
        // 24 to stay inside its box.
        var rowText = UiKit.PlainLabel(text, "", 44, UiKit.Palette.Ink);
        rowText.BestFit = true;
        rowText.MinFontSize = 24;
        results.trofyTimes[row] = rowText;

        var reward = UiKit.Rect(group, "_rewards" + row, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(200, 90), new Vector2(1, 0.5f));
        var icon = ScreenParts.Dot(reward, "prizeIcon" + row, new Vector2(1, 0.5f), new Vector2(-40, 0), 62, row == 2 ? LevelColors.Silver : UiKit.Palette.Gold);
        // Icon and number both start in the dim colour, so a prize does not look won before the
        // results say so.
        icon.Color = LevelColors.PrizeDim;
        results.prizeIcon[row] = icon;
        var number = UiKit.Rect(reward, "prizeNumber" + row, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(110, 80), new Vector2(0, 0.5f));
        // The invariant culture keeps the digits and sign the same whatever the player's locale; a
        // prize of 50 would read +50.
        var prize = UiKit.PlainLabel(number, "+" + RowPrizes[row].ToString(CultureInfo.InvariantCulture), 48, LevelColors.PrizeDim, TextAnchor.MiddleRight);
        results.prizeNumber[row] = prize;
        results._rewards[row] = reward;
        // Hidden one by one, besides the canvas, so that the rows can be revealed separately after
        // the canvas is shown.
        group.SetActive(false);
    }

    /// <summary>
    /// The buttons are 320 wide and their x values are -470, -120, 220 and 560, so the gaps are 30,
    /// 20 and 20. Wider buttons would overlap unless these are spread out.
    /// </summary>
    private static void BuildButtons(SceneObject panel, FinishTimeAtack results)
    {
        results.btHome = Hidden(ScreenParts.Button(panel, "btHome", "[HOME]", new Vector2(-120, 90), UiKit.Palette.Button, results.HomeSceen));
        results.btRetry = Hidden(ScreenParts.Button(panel, "btRetry", "[RETRY]", new Vector2(220, 90), UiKit.Palette.Button, results.Retry));
        // The only button here marked as selected, which gives it a SelectOnShow component, so it
        // is the one meant to take the focus when it appears.
        results.btNextScene = Hidden(ScreenParts.Button(panel, "btNextScene", "[NEXT]", new Vector2(560, 90), UiKit.Palette.Confirm, results.NextScene, selected: true));
        var video = ScreenParts.Button(panel, "videoBt", "[DOUBLE_COINS]", new Vector2(-470, 90), UiKit.Palette.Gold, results.ShowRewardedVideo);
        results.videoBt = Hidden(video);
    }

    /// <summary>
    /// Returns the object it was given, so a button can be made, hidden and stored in one
    /// expression. Its click handler stays bound while it is inactive.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
