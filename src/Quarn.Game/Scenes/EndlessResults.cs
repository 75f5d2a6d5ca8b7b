/*
 * Builds the results window of an endless run and wires it to an EndlessFinishScreen placed on its
 * canvas. The scene manager receives only the canvas; the texts, letters and buttons go to the
 * screen component, whose methods are also the button handlers. Shortcuts adds the chest button
 * and the skin-box tile, then builds the windows they open. The canvas, the card and several parts
 * of the card each start switched off on their own, so turning the canvas on does not by itself
 * reveal them.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Collection;
using Quarn.Game.Endless;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The results of the run: distance, new best, coins earned, the word's letters, and retry and home.</summary>
internal static class EndlessResults
{
    /// <summary>Sort order: over the run and the continue panel, under the pause panel.</summary>
    public const int SortOrder = 32;
    /// <summary>
    /// Shared by retry, home and the two shortcuts above them. The columns stand at x = -230 and
    /// 230, so a width of 420 leaves 40 between them; a width over 460 would make them overlap.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(420, 124);
    private static readonly Color LetterOff = new(1f, 1f, 1f, 0.22f);

    /// <summary>
    /// chestCount is not used by the results themselves; it is passed through Shortcuts to the
    /// treasure window.
    /// </summary>
    public static void Build(Runtime rt, EndlessSceneManager m, int chestCount)
    {
        var canvas = UiKit.Canvas(rt, "endlessCompleteCanvas", SortOrder);
        ScreenParts.Veil(canvas);
        // Added before any button is made, since the buttons take its methods as their handlers.
        var screen = canvas.AddComponent<EndlessFinishScreen>();
        var card = ScreenParts.Card(canvas, "quarnScreen", Vector2.Zero, new Vector2(1000, 760));
        ScreenParts.Title(card, "[GAME_OVER]", -30, 860);
        screen.quarnScreen = card;

        var meters = UiKit.Rect(card, "metersText", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(800, 120), new Vector2(0.5f, 1));
        screen.metersText = UiKit.PlainLabel(meters, "0 M", 100, UiKit.Palette.Ink);
        UiKit.TitleInk(screen.metersText);
        var badge = UiKit.Rect(card, "newBest", new Vector2(0.5f, 1), new Vector2(0, -268), new Vector2(520, 64), new Vector2(0.5f, 1));
        UiKit.Panel(badge, UiKit.Palette.Gold, 32).RaycastTarget = false;
        UiKit.Label(badge, "[NEW_BEST]", 40, UiKit.Palette.ButtonInk).Shadow = false;
        // The badge has its own room above the coins and letters row (-268 - 64 = -332, the row is
        // at -350), so showing it moves nothing.
        badge.SetActive(false);
        screen.newBest = badge;

        screen.coinsErnedText = ScreenParts.Counter(card, "coinsErnedText", new Vector2(0.5f, 1), new Vector2(-170, -350), "coin", UiKit.Palette.Gold, 300);
        // The player's purse at the top left, clear of the corner pause button.
        screen.totalCoinsText = ScreenParts.Counter(canvas, "totalCoins", new Vector2(0, 1), new Vector2(40, -30), "coin", UiKit.Palette.Gold, 300);
        // The purse starts at 40 and is given 300, ending at 340; 360 leaves a gap of 20.
        screen.totalMedalsText = ScreenParts.Counter(canvas, "totalMedals", new Vector2(0, 1), new Vector2(360, -30), PanelSprites.Medal, UiKit.Palette.Ink, 220);

        var letters = UiKit.Rect(card, "quarnLettersGroup", new Vector2(0.5f, 1), new Vector2(170, -350), new Vector2(5 * 70, 84), new Vector2(0.5f, 1));
        UiKit.Panel(letters, ScreenParts.InsetColor, 28).RaycastTarget = false;
        var lit = new Image[EndlessScene.Word.Length];
        for (var i = 0; i < lit.Length; i++)
        {
            // Slots sit 70 apart at x = 35, 105, 175, 245 and 315, filling the 350 width, with 10
            // between them.
            var slot = UiKit.Rect(letters, "letter" + i, new Vector2(0, 0.5f), new Vector2(35 + i * 70, 0), new Vector2(60, 60));
            // The array holds the backs of the letters, not the glyphs: a letter is lit by
            // recolouring its back, while the glyph keeps its ink.
            lit[i] = UiKit.Panel(slot, LetterOff, 30);
            lit[i].RaycastTarget = false;
            UiKit.PlainLabel(UiKit.Fill(slot, "Glyph"), EndlessScene.Word[i].ToString(), 44, UiKit.Palette.ButtonInk).Shadow = false;
        }
        screen.quarnLettersMeshRenderer = lit;
        // A colour, despite the field's name: the one for letters that were collected.
        screen.quarnLetterMaterial = UiKit.Palette.Gold;
        letters.SetActive(false);
        screen.quarnLettersGroup = letters;

        var retry = ScreenParts.Button(card, "btRetry", "[RETRY]", PanelSprites.Retry, new Vector2(-230, 70), ButtonSize, UiKit.Palette.Confirm, screen.Retry, selected: true);
        var home = ScreenParts.Button(card, "btHome", "[HOME]", PanelSprites.Home, new Vector2(230, 70), ButtonSize, UiKit.Palette.Button, screen.HomeScreen);
        retry.SetActive(false);
        home.SetActive(false);
        screen.btRetry = retry;
        screen.btHome = home;
        Shortcuts(rt, card, screen, chestCount);
        card.SetActive(false);
        // Retry has the focus although it is still off here, and Back does the same as the home
        // button.
        MenuKit.Focus(canvas, retry.GetComponent<Button>(), modal: true, back: screen.HomeScreen);
        m.endlessCompleteCanvas = canvas;
        canvas.SetActive(false);
    }

    // The chest button and the skin-box tile above retry and home, with the screens they open on canvases of their own.
    private static void Shortcuts(Runtime rt, SceneObject card, EndlessFinishScreen screen, int chestCount)
    {
        // The order matters to whoever indexes it: 0 is the colour for affordable, 1 for not
        // affordable.
        screen.backBuyColor = [LevelColors.CanBuy, LevelColors.CannotBuy];
        // Placed 146 above the retry and home row, 22 more than a button's height, so the rows do
        // not touch.
        var chest = UiKit.Rect(card, "chestButton", new Vector2(0.5f, 0), new Vector2(-230, 216), ButtonSize);
        screen.backChest = UiKit.Panel(chest, LevelColors.CanBuy, 34);
        // The face is 20 smaller each way (400 by 104), which leaves a rim of backChest showing,
        // and that rim can change colour without touching the button.
        var chestFace = ScreenParts.Button(chest, "Face", "[TREASURE]", PanelSprites.Medal, new Vector2(0, 66), ButtonSize - new Vector2(20, 20), UiKit.Palette.Gold, screen.OpenChestTimeGroup);
        chest.SetActive(false);
        screen.chestButton = chest;

        var box = UiKit.Rect(card, "quarnBoxButton", new Vector2(0.5f, 0), new Vector2(230, 216), ButtonSize);
        screen.backBuyBox = UiKit.Panel(box, LevelColors.CanBuy, 34);
        var boxFace = ScreenParts.Button(box, "Face", "[SKIN_BOX]", CollectionSprites.GiftBox, new Vector2(0, 66), ButtonSize - new Vector2(20, 20), UiKit.Palette.Confirm, screen.OpenQuarnBoxScreen);
        // Stays null when the button has no Icon child with an Image, so users of boxImage must
        // allow for that.
        screen.boxImage = boxFace.Transform.Find("Icon")?.Owner.GetComponent<Image>();
        var cost = UiKit.Rect(box, "boxCost", new Vector2(1, 1), new Vector2(-20, -4), new Vector2(160, 44), new Vector2(1, 1));
        screen.boxCost = UiKit.PlainLabel(cost, "", 34, UiKit.Palette.Ink, TextAnchor.MiddleRight);
        box.SetActive(false);
        screen.quarnBoxButton = box;
        // Both fields point to the same object, so switching one on or off switches the other.
        screen.newQuarnButton = box;

        screen.quarnBox = SkinBoxPanel.Build(rt, null).Owner;
        // Uses the skin box's sort order, so both windows lie on the same level.
        var treasure = UiKit.Canvas(rt, "TreasureCanvas", SkinBoxPanel.SortOrder);
        screen.chestTime = TreasureWindow.Build(treasure, chestCount).Owner;
        DialogWindows.Warning(treasure, null, "", inGame: true);
    }
}
