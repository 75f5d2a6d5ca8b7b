using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The menu's rewards: the medal and diamond pills and the gift button left of the coin counter, and the screens they
/// open (treasure, daily reward, store) with the message dialog over them all.
/// </summary>
internal static class RewardBar
{
    /// <summary>Builds the pills on <paramref name="root"/> and the screens on <paramref name="canvas"/>.</summary>
    public static RewardShortcuts Build(SceneObject canvas, SceneObject root, GameTables tables)
    {
        var bar = root.AddComponent<RewardShortcuts>();
        var treasure = TreasureWindow.Build(canvas, tables.Prices.treasureChestCount);
        var daily = DailyRewardWindow.Build(canvas, tables.Prices.dailyReward);
        var store = DialogWindows.Store(canvas, tables.Prices.diamondTradeCoins);
        store.chestsScreen = treasure.Owner;
        DialogWindows.Warning(canvas, store.Owner, tables.Services.storeAddress);
        bar.chestTime = treasure.Owner;
        bar.dailyRewardScreen = daily.Owner;
        bar.store = store;

        var medals = Pill(root, "chestBt", new Vector2(-380, -36), 250, PanelSprites.Medal, RewardSprites.ChestBody, bar.OpenTreasure, out _);
        bar.medals = medals;
        // The keyboard's P and the pad's Start open today's gift while it waits, else the treasure, from every window
        // but the settings (where they step through the languages).
        MenuKit.ActionHint(root, "TreasureKey", new Vector2(1, 1), new Vector2(-505, -160), InputAction.Plus, null, bar.TreasureShortcut, 44);
        var diamonds = Pill(root, "storeBt", new Vector2(-654, -36), 250, RewardSprites.Diamond, PanelSprites.Next, bar.OpenStore, out _);
        bar.diamonds = diamonds;
        bar.storeButton = diamonds.Owner.Transform.Parent!.Owner;
        bar.storeButton.SetActive(false);

        var gift = UiKit.Rect(root, "dailyBt", new Vector2(1, 1), new Vector2(-928, -36), new Vector2(110, 92), new Vector2(1, 1));
        var face = UiKit.Panel(gift, MenuKit.Card, 46);
        var giftButton = gift.AddComponent<Button>();
        giftButton.TargetGraphic = face;
        giftButton.HighlightedColor = new Color(1.3f, 1.3f, 1.4f);
        giftButton.OnClick.AddListener(bar.OpenDaily);
        ScreenParts.Picture(gift, "Gift", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 76), RewardSprites.Gift);
        ScreenParts.Breathe(gift, 1.4f, 0.06f);
        gift.SetActive(false);
        bar.dailyButton = gift;
        return bar;
    }

    // A counter pill (the coin counter's look) that is also a button, with a small action picture at its end.
    private static Text Pill(SceneObject root, string name, Vector2 position, float width, string icon, string action, Action onClick, out Button button)
    {
        var pill = UiKit.Rect(root, name, new Vector2(1, 1), position, new Vector2(width, 92), new Vector2(1, 1));
        var face = UiKit.Panel(pill, MenuKit.Card, 46);
        button = pill.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.3f, 1.3f, 1.4f);
        button.OnClick.AddListener(onClick);
        ScreenParts.Picture(pill, "Icon", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(68, 68), icon);
        var number = UiKit.Rect(pill, name + "Count", new Vector2(0, 0.5f), new Vector2(94, 0), new Vector2(width - 170, 72), new Vector2(0, 0.5f));
        var text = UiKit.PlainLabel(number, "0", 50, UiKit.Palette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 26;
        var plus = UiKit.Rect(pill, "Action", new Vector2(1, 0.5f), new Vector2(-42, 0), new Vector2(64, 56));
        UiKit.Panel(plus, UiKit.Palette.Button, 18).RaycastTarget = false;
        ScreenParts.Picture(plus, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 40), action, action == PanelSprites.Next ? UiKit.Palette.ButtonInk : null);
        return text;
    }
}
