/*
 * Builds the daily reward screen hidden and returns its DailyReward component, which later drives
 * the cells and answers the buttons. The component is added first, because the loop fills its day
 * arrays and the buttons and focus bind to its methods. The gift icons and amounts are drawn once
 * from the list given here, while the day captions start empty and all five backings start in the
 * colour of an ordinary day.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The daily reward over the menu: five day cells with each day's gift, today's lit and gently breathing, and the
/// claim button; a claim bursts coins before the screen closes.
/// </summary>
internal static class DailyRewardWindow
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Today = Color.FromBytes(255, 176, 59);
    private static readonly Color OtherDay = Color.FromBytes(28, 38, 70, 235);

    /// <summary>Builds the screen, hidden; its object is named <c>dailyRewardScreen</c>.</summary>
    public static DailyReward Build(SceneObject canvas, IReadOnlyList<DailyGift> gifts)
    {
        var root = UiKit.Fill(canvas, "dailyRewardScreen");
        ScreenParts.Veil(root);
        var daily = root.AddComponent<DailyReward>();
        // A copy, so later changes to the caller's list do not reach the component, just as they
        // would not reach the amounts already drawn below.
        daily.gifts = gifts.ToArray();
        // Order matters to whoever indexes this array: 0 is today's colour, 1 is any other day's.
        daily.backColors = new[] { Today, OtherDay };
        var card = ScreenParts.Card(root, "Panel", Vector2.Zero, new Vector2(1560, 720));
        ScreenParts.PopIn(card, 0f, 0.3f);
        ScreenParts.Title(card, "[DAILY_REWARD]", -34, 1000, 84);
        ScreenParts.Picture(card, "Gift", new Vector2(0, 1), new Vector2(120, -90), new Vector2(120, 120), RewardSprites.Gift);

        for (var i = 0; i < 5; i++)
        {
            // Cells are centred on index 2, so x runs -572, -286, 0, 286, 572. At 260 wide they
            // leave gaps of 26, and the outer edges at 702 stay inside the card's half width of
            // 780.
            var cell = UiKit.Rect(card, "dayBack" + i, Centre, new Vector2((i - 2) * 286, 10), new Vector2(260, 300));
            var back = UiKit.Panel(cell, OtherDay, 30);
            back.RaycastTarget = false;
            daily.dayBack[i] = back;
            // Each cell's own ink on its own backing, so the lit cell and the others both read.
            var plate = UiKit.Rect(cell, "Plate", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(220, 64), new Vector2(0.5f, 1));
            UiKit.Panel(plate, UiKit.Palette.Night, 22).RaycastTarget = false;
            var day = UiKit.PlainLabel(UiKit.Fill(plate, "dayText" + i, 4), "", 38, UiKit.Palette.Ink);
            day.BestFit = true;
            day.MinFontSize = 22;
            daily.dayText[i] = day;
            // The list may hold fewer than five gifts; the check keeps the read in range and gives
            // the remaining cells the default value.
            var gift = i < gifts.Count ? gifts[i] : default;
            // Medals win over coins: a gift of 2 medals and 100 coins shows the medal icon and
            // "+2", with the coins left out.
            var medals = gift.medals > 0;
            ScreenParts.Picture(cell, "Icon", Centre, new Vector2(0, -4), new Vector2(110, 110), medals ? PanelSprites.Medal : "coin");
            var amount = UiKit.Rect(cell, "Amount", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(220, 64), new Vector2(0.5f, 0));
            UiKit.Panel(amount, UiKit.Palette.Night, 22).RaycastTarget = false;
            var value = (medals ? gift.medals : gift.coins).ToString(CultureInfo.InvariantCulture);
            UiKit.PlainLabel(UiKit.Fill(amount, "Gift", 4), "+" + value, 42, medals ? UiKit.Palette.Ink : UiKit.Palette.Gold);
        }

        var claim = ScreenParts.Button(card, "claimBt", "[CLAIM]", PanelSprites.Play, new Vector2(0, 70), new Vector2(420, 120), UiKit.Palette.Confirm, daily.GetDaily);
        ScreenParts.Breathe(claim, 1.6f, 0.04f);
        daily.claimBt = claim;
        var video = ScreenParts.Button(card, "videoBt", "[DOUBLE_COINS]", PanelSprites.Video, new Vector2(480, 70), new Vector2(420, 120), UiKit.Palette.Gold, daily.GetDouble);
        daily.videoBt = video;
        daily.particles2D = ScreenParts.Burst(card, "particles2D", new Vector2(0, 10), 320, "coin", new[] { Color.White }, false);
        MenuKit.Focus(root, claim.GetComponent<Button>(), modal: true, back: daily.Close);
        // Hidden only after the whole tree and its focus are in place.
        root.SetActive(false);
        return daily;
    }
}
