/*
 * Builds two modal windows for a canvas: the store, which trades diamonds for coins, and the
 * message dialog with its yes, no and ok buttons. Each method adds the component that runs the
 * window, hands it the parts it must update, and binds the buttons to its methods, so the
 * component has to exist before the buttons do. The store is returned hidden. The dialog splits
 * into a holder that carries QuarnWarning and a child that is shown and hidden, with an Animator
 * on the child scaling the box in and out.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The menu's message dialog (<see cref="QuarnWarning"/>) and the store (<see cref="BuyScreen"/>), in the quit popup's look.</summary>
internal static class DialogWindows
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Seconds. Each length serves both as the state's duration and as the divisor in its curve, so
    /// the curve reaches its end exactly when the state does.
    /// </summary>
    private const float EnterLength = 0.3f, ExitLength = 0.2f;

    /// <summary>Builds the store, hidden; its object is named <c>storeGroup</c>.</summary>
    public static BuyScreen Store(SceneObject canvas, int coinsPerDiamond)
    {
        var root = UiKit.Fill(canvas, "storeGroup");
        ScreenParts.Veil(root);
        var store = root.AddComponent<BuyScreen>();
        store.coinsPerDiamond = coinsPerDiamond;
        var card = ScreenParts.Card(root, "Panel", Vector2.Zero, new Vector2(1200, 760));
        ScreenParts.PopIn(card, 0f, 0.3f);
        ScreenParts.Title(card, "[STORE]", -34, 800, 84);
        store.diamonds = ScreenParts.Counter(card, "diamonds", new Vector2(0, 1), new Vector2(40, -40), RewardSprites.Diamond, UiKit.Palette.Ink, 240);
        store.coins = ScreenParts.Counter(card, "coins", new Vector2(1, 1), new Vector2(-40, -40), "coin", UiKit.Palette.Gold);

        var offer = UiKit.Rect(card, "Offer", Centre, new Vector2(0, 20), new Vector2(900, 260));
        UiKit.Panel(offer, ScreenParts.InsetColor, 34).RaycastTarget = false;
        ScreenParts.Picture(offer, "Diamond", new Vector2(0, 0.5f), new Vector2(130, 30), new Vector2(130, 130), RewardSprites.Diamond);
        ScreenParts.Picture(offer, "Arrow", Centre, new Vector2(0, 30), new Vector2(90, 90), PanelSprites.Next, UiKit.Palette.Ink);
        ScreenParts.Picture(offer, "Coins", new Vector2(1, 0.5f), new Vector2(-200, 30), new Vector2(120, 120), "coin");
        var amount = UiKit.Rect(offer, "Amount", new Vector2(1, 0.5f), new Vector2(-90, 30), new Vector2(140, 70));
        // The rate is written into the label once, here. Changing coinsPerDiamond on the component
        // afterwards would leave the old number on show.
        UiKit.PlainLabel(amount, coinsPerDiamond.ToString(CultureInfo.InvariantCulture), 50, UiKit.Palette.Gold);
        var line = UiKit.Label(UiKit.Rect(offer, "Line", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(840, 60)), "[TRADE_DIAMONDS]", 38, UiKit.Palette.Ink);
        line.BestFit = true;
        line.MinFontSize = 22;
        store.particles2D = ScreenParts.Burst(card, "particles2D", new Vector2(300, 50), 200, "coin", new[] { Color.White }, false);

        var trade = ScreenParts.Button(card, "tradeBt", "[TRADE]", RewardSprites.Diamond, new Vector2(-220, 80), new Vector2(380, 120), UiKit.Palette.Confirm, store.TradeDimonds);
        ScreenParts.Button(card, "closeBt", "[BACK]", PanelSprites.Home, new Vector2(220, 80), new Vector2(380, 120), UiKit.Palette.Button, store.CloseScreen);
        MenuKit.Focus(root, trade.GetComponent<Button>(), modal: true, back: store.CloseScreen);
        root.SetActive(false);
        return store;
    }

    /// <summary>Builds the message dialog, on an object of its own that stays active; the box shows when a message opens it.</summary>
    public static QuarnWarning Warning(SceneObject canvas, SceneObject? store, string storeAddress, bool inGame = false)
    {
        // The component goes on this holder and only the child dialog is switched off, so hiding
        // the box does not deactivate QuarnWarning itself.
        var holder = UiKit.Fill(canvas, "QuarnWarning");
        var dialog = UiKit.Fill(holder, "dialog");
        UiKit.Panel(dialog, new Color(0.02f, 0.03f, 0.08f, 0.7f), 0);
        var box = UiKit.Rect(dialog, "Dialog", Centre, Vector2.Zero, new Vector2(1000, 460));
        UiKit.Panel(box, MenuKit.CardLight, 40);
        var question = UiKit.Rect(box, "questionText", Centre, new Vector2(0, 50), new Vector2(900, 220));
        var text = UiKit.PlainLabel(question, "", 50, UiKit.Palette.Ink);
        text.BestFit = true;
        text.MinFontSize = 26;

        // The component is made before its buttons, which call it; it publishes itself as it is made.
        var warning = holder.AddComponent<QuarnWarning>();
        warning.dialog = dialog;
        warning.questionText = text;
        warning.storeGroup = store;
        warning.storeAddress = storeAddress;
        warning.isInGamePopup = inGame;
        var size = new Vector2(340, 110);
        var yes = UiKit.Button(UiKit.Rect(box, "yesBt", new Vector2(0.5f, 0), new Vector2(-200, 90), size), "[YES]", UiKit.Palette.Button, warning.Yes, 48);
        // No, ok and the back action all lead to Cancel; only the yes button calls Yes.
        var no = UiKit.Button(UiKit.Rect(box, "noBt", new Vector2(0.5f, 0), new Vector2(200, 90), size), "[NO]", UiKit.Palette.Confirm, warning.Cancel, 48);
        var ok = UiKit.Button(UiKit.Rect(box, "okBt", new Vector2(0.5f, 0), new Vector2(0, 90), size), "[OK]", UiKit.Palette.Confirm, warning.Cancel, 48);
        yes.SelectedColor = no.SelectedColor = ok.SelectedColor = ScreenParts.SelectedTint;
        // The component gets the button objects rather than the Button components, so it can show
        // or hide each one whole. Ok sits at the centre, x 0 and 340 wide, and would overlap yes
        // and no at -200 and 200 if all three were shown together.
        warning.yesBt = yes.Owner;
        warning.noBt = no.Owner;
        warning.okBt = ok.Owner;
        MenuKit.Focus(dialog, ok, modal: true, back: warning.Cancel);

        var anim = dialog.AddComponent<Animator>();
        // Unscaled time lets the box open and close even while the game's time scale is zero.
        anim.UseUnscaledTime = true;
        // Scale only: a faded group would let the screen beneath show through the box.
        anim.AddState(QuarnWarning.EnterState, EnterLength, false, (a, t) =>
        {
            // Clamped so that a time past the end cannot push the scale beyond its final value.
            var k = Math.Clamp(t / EnterLength, 0f, 1f);
            // Ease-out from 0.8 to 1, fast at first: at 0.15 s k is 0.5, the eased part is 0.75
            // and the scale is 0.95.
            var s = 0.8f + 0.2f * (1f - (1f - k) * (1f - k));
            box.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        anim.AddState(new AnimatorState(QuarnWarning.ExitState, ExitLength, false, (a, t) =>
        {
            var k = Math.Clamp(t / ExitLength, 0f, 1f);
            // Ease-in from 1 down to 0.1, slow at first: at 0.1 s k is 0.5 and the scale is 0.775.
            // It stops short of zero, and OnEnd then calls SetActiveFalse to finish the closing.
            var s = 1f - 0.9f * k * k;
            box.Transform.LocalScale = new Vector3(s, s, 1f);
        })
        { OnEnd = _ => warning.SetActiveFalse() });
        warning._anim = anim;
        // A level's dialog waits hidden; the menu's hides itself when it starts, or opens the store (openStore).
        if (inGame) dialog.SetActive(false);
        return warning;
    }
}
