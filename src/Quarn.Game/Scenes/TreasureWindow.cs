/*
 * Builds the treasure screen as a tree of scene objects and hands back its TreasureTimeScreen
 * component, wired and hidden. Build lays out the card, then calls Chest for each grid slot, and
 * Chest calls Animate once its pieces stand at their rest positions. Clicks, focus and closing all
 * go to methods of the screen component. The two animation states are closures over the chest's
 * pieces that compute the pose from the state's time, so no pose data is kept between frames.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The treasure screen over a canvas (the menu's or a level's): a card with the coin and medal counters, a grid of
/// chests three wide and the close button. A chest opens with its lid lifting, rays of light, a burst of sparks and
/// the coin prize spinning up out of it.
/// </summary>
internal static class TreasureWindow
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Smaller than the 300 by 190 grid step in Build, which leaves gaps of 50 across and 20 down
    /// between chests.
    /// </summary>
    private static readonly Vector2 ChestSize = new(250, 170);
    /// <summary>
    /// Seconds. It must stay above 1.4, the last time threshold in the open animation, or the coin
    /// would not reach its final pose.
    /// </summary>
    private const float OpenLength = 1.7f;

    /// <summary>Builds the screen, hidden, on <paramref name="canvas"/>; its object is named <c>chestTime</c>.</summary>
    public static TreasureTimeScreen Build(SceneObject canvas, int chestCount)
    {
        var root = UiKit.Fill(canvas, "chestTime");
        ScreenParts.Veil(root);
        var screen = root.AddComponent<TreasureTimeScreen>();
        var card = ScreenParts.Card(root, "Panel", Vector2.Zero, new Vector2(1500, 960));
        ScreenParts.PopIn(card, 0f, 0.3f);
        ScreenParts.Title(card, "[TREASURE]", -34, 900, 80);
        var hint = UiKit.Label(UiKit.Rect(card, "Hint", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1000, 56)), "[TREASURE_HINT]", 38, UiKit.Palette.Ink);
        // Lets a long translation shrink from size 38 down to 24 to fit the 1000 by 56 box.
        hint.BestFit = true;
        hint.MinFontSize = 24;
        screen.currentCoins = ScreenParts.Counter(card, "currentCoins", new Vector2(0, 1), new Vector2(40, -40), "coin", UiKit.Palette.Gold);
        screen.currentKeys = ScreenParts.Counter(card, "currentKeys", new Vector2(1, 1), new Vector2(-40, -40), PanelSprites.Medal, UiKit.Palette.Ink);
        // The counter returns its label, so the plate behind is reached through the label's
        // parent. This relies on the label being a direct child of the object that holds the
        // Image.
        screen.backKey = screen.currentKeys.Owner.Transform.Parent!.Owner.GetComponent<Image>();
        screen.backColor = new[] { Color.FromBytes(120, 40, 52, 240), MenuKit.Card };
        var description = UiKit.Rect(card, "itemDescript", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 50));
        // A plain label carries no LabelLocalization, so text set here by code is not tied to a
        // tagged source text.
        screen.itemDescript = UiKit.PlainLabel(description, "", 36, UiKit.Palette.Gold);

        var grid = UiKit.Rect(card, "Grid", Centre, new Vector2(0, -40), new Vector2(900, 560));
        // At least one chest is built even for a zero or negative count, because the focus layer
        // below starts on chests[0].
        var count = Math.Max(1, chestCount);
        screen._baus = new SceneObject?[count];
        screen.chests = new RewardChest?[count];
        // Rounds up, so a part-filled last row counts: with three columns, 7 chests give (7 + 2) /
        // 3 = 3 rows.
        var rows = (count + TreasureTimeScreen.Columns - 1) / TreasureTimeScreen.Columns;
        for (var i = 0; i < count; i++)
        {
            var col = i % TreasureTimeScreen.Columns;
            var row = i / TreasureTimeScreen.Columns;
            // Offsets run from the grid's centre, with row 0 on top: three rows sit at y 190, 0
            // and -190, two at 95 and -95. The col - 1 centres the columns only while Columns is
            // 3. Three rows take 850 by 550 of the 900 by 560 grid; a fourth would not fit.
            var at = new Vector2((col - 1) * 300, ((rows - 1) * 0.5f - row) * 190);
            var chest = Chest(grid, i, at, screen);
            // Both arrays share the chest's index, which is also the id its button passes to
            // OpenChest; keep the three in step.
            screen._baus[i] = chest.Owner;
            screen.chests[i] = chest;
        }

        var back = ScreenParts.Button(card, "backBt", "[BACK]", PanelSprites.Home, new Vector2(0, 76), new Vector2(340, 110), UiKit.Palette.Button, screen.CloseScreen);
        screen.backBt = back;
        var video = ScreenParts.Button(card, "videoBt", "[FREE_MEDAL]", PanelSprites.Video, new Vector2(460, 76), new Vector2(400, 110), UiKit.Palette.Gold, screen.ShowRewardedVideo);
        video.SetActive(false);
        screen.videoBt = video;
        screen.keyFx = ScreenParts.Burst(card, "keyFx", new Vector2(560, 400), 90, PanelSprites.Star, new[] { UiKit.Palette.Gold, Color.White }, false);

        // Focus starts on the first chest. The layer's back action runs screen.Back, while the
        // button on the card calls CloseScreen directly.
        var layer = MenuKit.Focus(root, screen.chests[0]!.button, modal: true, back: screen.Back);
        layer.Navigate = screen.Navigate;
        screen.focus = layer;
        root.SetActive(false);
        return screen;
    }

    private static RewardChest Chest(SceneObject grid, int index, Vector2 at, TreasureTimeScreen screen)
    {
        var obj = UiKit.Rect(grid, "_baus" + index, Centre, at, ChestSize);
        var hit = UiKit.Panel(obj, ScreenParts.InsetColor, 30);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.HighlightedColor = new Color(1.3f, 1.3f, 1.4f);
        button.SelectedColor = new Color(1.4f, 1.4f, 1.5f);
        button.DisabledColor = Color.White;
        var id = index;
        button.OnClick.AddListener(() => screen.OpenChest(id));

        var shine = ScreenParts.Picture(obj, "Shine", Centre, new Vector2(0, 20), new Vector2(300, 300), PanelSprites.Shine, UiKit.Palette.Gold.WithAlpha(0.6f));
        // The chest's dark inside, seen once the lid is up.
        var inside = ScreenParts.Picture(obj, "Inside", Centre, new Vector2(0, 12), new Vector2(140, 22), PanelSprites.Card, Color.FromBytes(40, 20, 12));
        ScreenParts.Picture(obj, "Body", Centre, new Vector2(0, -34), new Vector2(150, 94), RewardSprites.ChestBody);
        var lid = ScreenParts.Picture(obj, "Lid", Centre, new Vector2(0, 34), new Vector2(156, 66), RewardSprites.ChestLid);
        var sparks = ScreenParts.Burst(obj, "Sparks", new Vector2(0, 30), 110, PanelSprites.Star, new[] { UiKit.Palette.Gold, Color.White, Color.FromBytes(255, 160, 60) }, false);

        var coins = UiKit.Rect(obj, "_coins", Centre, new Vector2(0, -30), new Vector2(220, 80));
        // The prize rises in front of the chest's button, so it must not catch the pointer.
        coins.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var coinPlate = UiKit.Rect(coins, "Plate", Centre, new Vector2(12, 0), new Vector2(200, 64));
        UiKit.Panel(coinPlate, UiKit.Palette.Night.WithAlpha(0.92f), 32).RaycastTarget = false;
        var coin = ScreenParts.Picture(coins, "Coin", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(64, 64), "coin");
        // The pivot is on the left edge to match the left-aligned text, so the number starts
        // beside the coin whatever its length.
        var number = UiKit.Rect(coins, "_coinsText", new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(140, 60), new Vector2(0, 0.5f));
        var text = UiKit.PlainLabel(number, "", 44, UiKit.Palette.Gold, TextAnchor.MiddleLeft);
        text.Wrap = false;
        // The animation only moves, scales and fades the prize and never activates it; that has to
        // be done through the chest's _coins.
        coins.SetActive(false);

        var chest = obj.AddComponent<RewardChest>();
        chest._coins = coins;
        chest._coinsText = text;
        chest._treasureTimeScreen = screen;
        chest.button = button;
        // Comes after the layout because Animate reads the current lid and prize positions as
        // their rest positions.
        Animate(obj, shine, inside.Owner, lid.Owner, sparks, coins, coin);
        return chest;
    }

    // The show: the lid lifts and flattens as it swings open, light breathes out of the chest, sparks burst, and the
    // coin prize rises with its coin spinning. A closed chest sways a little, asking to be opened.
    private static void Animate(SceneObject chest, Image shine, SceneObject inside, SceneObject lid, SceneObject sparks, SceneObject coins, Image coin)
    {
        var animator = chest.AddComponent<Animator>();
        // The show keeps playing while the game's time scale is zero, as over a paused level.
        animator.UseUnscaledTime = true;
        var lidRect = lid.GetComponent<RectTransform>()!;
        // Read once; each frame sets rest position plus offset, so offsets never add up.
        var lidHome = lidRect.AnchoredPosition;
        var coinsRect = coins.GetComponent<RectTransform>()!;
        var coinsHome = coinsRect.AnchoredPosition;
        var coinsFade = coins.GetComponent<CanvasGroup>()!;
        // Undoes what the open state did to the lid, light, sparks and inside, but leaves the
        // prize alone. The sine makes one full turn in the 2.4 s length, so the loop joins without
        // a jump; the lid's width peaks at 1.025 at 0.6 s.
        animator.AddState(RewardChest.ClosedState, 2.4f, true, (a, t) =>
        {
            if (shine.Owner.ActiveSelf) shine.Owner.SetActive(false);
            if (sparks.ActiveSelf) sparks.SetActive(false);
            if (inside.ActiveSelf) inside.SetActive(false);
            var s = 1f + 0.025f * MathF.Sin(t / 2.4f * MathF.Tau);
            lid.Transform.LocalScale = new Vector3(s, 1f, 1f);
            lidRect.AnchoredPosition = lidHome;
        });
        animator.AddState(RewardChest.OpenState, OpenLength, false, (a, t) =>
        {
            // 0–0.25 s: the lid shakes; then it lifts and flattens as it opens towards the player.
            var shake = t < 0.25f ? MathF.Sin(t * 90f) * 4f : 0f;
            // Lid progress: 0 until 0.25 s, 0.5 at 0.425 s and 1 from 0.6 s on. At 1 the lid is 42
            // units up and 0.45 of its height.
            var k = Math.Clamp((t - 0.25f) / 0.35f, 0f, 1f);
            lidRect.AnchoredPosition = lidHome + new Vector2(shake, 42f * k);
            lid.Transform.LocalScale = new Vector3(1f + 0.08f * k, 1f - 0.55f * k, 1f);
            // Passes 0.2 at 0.32 s. Inside and sparks are only switched on here; the closed state
            // switches them off.
            if (k > 0.2f && !inside.ActiveSelf) inside.SetActive(true);
            var lit = t > 0.3f;
            if (shine.Owner.ActiveSelf != lit) shine.Owner.SetActive(lit);
            // Grows from 0 at 0.3 s, when the light is switched on, to 1 at 0.6 s, so the rays
            // swell from nothing.
            var glow = Math.Clamp((t - 0.3f) / 0.3f, 0f, 1f);
            var pulse = 0.85f + 0.15f * MathF.Sin(t * 7f);
            shine.Transform.LocalScale = new Vector3(glow * pulse, glow * pulse, 1f);
            if (t > 0.35f && !sparks.ActiveSelf) sparks.SetActive(true);
            // Runs from 0 at 0.4 s to 1 at 0.9 s. Halfway, at 0.65 s, the eased value is 0.75: the
            // prize is 33 units up, at scale 0.9 and alpha 0.5.
            var rise = Math.Clamp((t - 0.4f) / 0.5f, 0f, 1f);
            // The prize comes up out of the chest and stays in front of it.
            coinsRect.AnchoredPosition = coinsHome + new Vector2(0, 44f * EaseOut(rise));
            coinsFade.Alpha = rise;
            var size = 0.6f + 0.4f * EaseOut(rise);
            coins.Transform.LocalScale = new Vector3(size, size, 1f);
            // The coin turns on its axis, slowing to face the player.
            var spin = MathF.Cos(t * MathF.Tau * (1.6f - 0.8f * rise));
            // The turn is faked by width: the absolute cosine avoids mirroring, and the 0.08 floor
            // keeps a thin edge visible. After 1.4 s the width is held at 1, full face.
            coin.Transform.LocalScale = new Vector3(rise >= 1f && t > 1.4f ? 1f : MathF.Max(0.08f, MathF.Abs(spin)), 1f, 1f);
        });
        animator.DefaultState = RewardChest.ClosedState;
    }

    /// <summary>
    /// Fast start, slow finish: 0.5 gives 0.75. Expects 0 to 1, as the clamped callers pass; beyond
    /// 1 the curve falls again.
    /// </summary>
    private static float EaseOut(float k) => 1f - (1f - k) * (1f - k);
}
