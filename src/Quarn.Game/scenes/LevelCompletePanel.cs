/*
 * Assembles the level-complete window in code and wires it to its logic. Build puts a
 * LevelComplete component on a new canvas, then creates the texts, counters, coin burst and
 * buttons, storing in the component's fields those it must reach later. The buttons call the
 * component's own methods. The canvas goes to the manager and the component to the caller, so both
 * can reach the hidden window.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The level-complete panel of an untimed run, on its own finish canvas (the manager's <c>quarnCanvas</c>).</summary>
public static class LevelCompletePanel
{
    /// <summary>Sort order of the canvas: over the level's display.</summary>
    public const int SortOrder = 20;

    /// <summary>Builds the panel, hidden, and sets the manager's <c>quarnCanvas</c>.</summary>
    public static LevelComplete Build(Runtime runtime, InGameSceneManager manager)
    {
        var canvas = UiKit.Canvas(runtime, "quarnCanvas", SortOrder);
        ScreenParts.Veil(canvas);
        // Added before the widgets because the button handlers below are bound to this instance's
        // methods.
        var complete = canvas.AddComponent<LevelComplete>();

        var panel = UiKit.Rect(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 660));
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);

        var title = UiKit.Rect(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1100, 120), new Vector2(0.5f, 1));
        var titleText = UiKit.Label(title, "[LEVEL_COMPLETE]", 88, UiKit.Palette.Gold);
        titleText.Outline = true;
        titleText.BestFit = true;

        // Hung from the top edge like the title: the title covers 40 to 160 units down, so
        // starting at 180 leaves a gap of 20.
        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(760, 96), new Vector2(0.5f, 1));
        UiKit.Panel(ribbon, UiKit.Palette.Button, 48).RaycastTarget = false;
        var ribon = UiKit.PlainLabel(UiKit.Fill(ribbon, "ribonText", 10), "", 54, UiKit.Palette.ButtonInk);
        ribon.Shadow = false;
        complete.ribonText = ribon;

        var middle = new Vector2(0.5f, 0.5f);
        complete.coins = ScreenParts.Counter(panel, "coins", middle, new Vector2(-150, 0), UiKit.Palette.Gold);
        complete.badgeTxt = ScreenParts.Counter(panel, "badgeTxt", middle, new Vector2(150, 0), LevelColors.Silver);

        // Uses the same (-150, 0) offset as the coins counter; move both together.
        complete.coinsFX = ScreenParts.Burst(panel, "coinsFX", new Vector2(-150, 0), 150, new[] { UiKit.Palette.Gold, LevelColors.Bronze }, false);

        var video = ScreenParts.Button(panel, "videoBt", "[WATCH_VIDEO]  +" + LevelComplete.VideoCoins, new Vector2(0, 210), UiKit.Palette.Gold, complete.ShowRewardedVideo);
        // Widened after creation for the longer label, which includes the coin amount.
        video.GetComponent<RectTransform>()!.SizeDelta = new Vector2(620, 100);
        // Stays hidden even when the canvas is shown, until its object is activated through
        // videoBt.
        video.SetActive(false);
        complete.videoBt = video;

        ScreenParts.Button(panel, "HomeSceen", "[HOME]", new Vector2(-380, 90), UiKit.Palette.Button, complete.HomeSceen);
        ScreenParts.Button(panel, "TimeAtackMode", "[TIME_ATTACK]", new Vector2(0, 90), UiKit.Palette.Button, complete.TimeAtackMode);
        ScreenParts.Button(panel, "NextScene", "[NEXT]", new Vector2(380, 90), UiKit.Palette.Confirm, complete.NextScene, selected: true);

        manager.quarnCanvas = canvas;
        canvas.SetActive(false);
        return complete;
    }
}
