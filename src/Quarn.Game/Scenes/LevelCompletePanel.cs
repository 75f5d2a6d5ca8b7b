using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The level-complete panel of an untimed run, on its own finish canvas (the manager's <c>quarnCanvas</c>): the
/// title and the level's ribbon, the three totem pieces lit on their stand, the coin and medal counters, and the ways on.
/// </summary>
public static class LevelCompletePanel
{
    /// <summary>Sort order of the canvas: over the level's display.</summary>
    public const int SortOrder = 20;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(350, 124);

    /// <summary>Builds the panel, hidden, and sets the manager's <c>quarnCanvas</c>.</summary>
    public static LevelComplete Build(Runtime runtime, InGameSceneManager manager)
    {
        var canvas = UiKit.Canvas(runtime, "quarnCanvas", SortOrder);
        ScreenParts.Veil(canvas);
        var complete = canvas.AddComponent<LevelComplete>();

        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(1280, 780));
        ScreenParts.PopIn(panel, 0f, 0.3f);
        ScreenParts.Title(panel, "[LEVEL_COMPLETE]", -34, 1100);
        complete.ribonText = ScreenParts.Ribbon(panel, new Vector2(0.5f, 1), new Vector2(0, -156), new Vector2(720, 104));

        Totems(panel);

        var coinAt = new Vector2(290, 44);
        complete.coins = ScreenParts.Counter(panel, "coins", Centre, coinAt, "coin", UiKit.Palette.Gold, 360);
        complete.badgeTxt = ScreenParts.Counter(panel, "badgeTxt", Centre, new Vector2(290, -50), PanelSprites.Medal, UiKit.Palette.Ink, 360);
        complete.coinsFX = ScreenParts.Burst(panel, "coinsFX", coinAt, 170, "coin", new[] { Color.White }, false);
        complete.coinsFlight = CoinFlight(panel, new Vector2(290, 234), complete.coins.Owner.GetComponent<RectTransform>());

        var video = ScreenParts.Button(panel, "videoBt", "[WATCH_VIDEO]  +" + LevelComplete.VideoCoins.ToString(CultureInfo.InvariantCulture),
            PanelSprites.Video, new Vector2(290, 234), new Vector2(420, 92), UiKit.Palette.Gold, complete.ShowRewardedVideo);
        video.SetActive(false);
        complete.videoBt = video;

        ScreenParts.Button(panel, "HomeSceen", "[HOME]", PanelSprites.Home, new Vector2(-400, 104), ButtonSize, UiKit.Palette.Button, complete.HomeSceen);
        ScreenParts.Button(panel, "TimeAtackMode", "[TIME_ATTACK]", PanelSprites.Clock, new Vector2(0, 104), ButtonSize, UiKit.Palette.Button, complete.TimeAtackMode);
        var next = ScreenParts.Button(panel, "NextScene", "[NEXT]", PanelSprites.Next, new Vector2(400, 104), ButtonSize, UiKit.Palette.Confirm, complete.NextScene, selected: true);
        MenuKit.Focus(canvas, next.GetComponent<Quarn.Engine.UI.Button>(), modal: true, back: complete.HomeSceen);

        manager.quarnCanvas = canvas;
        canvas.SetActive(false);
        return complete;
    }

    // The coins the video pays, rising from its button and flying one by one into the counter.
    private static SceneObject CoinFlight(SceneObject panel, Vector2 from, RectTransform? counter)
    {
        const int count = 10;
        var flight = UiKit.Rect(panel, "coinsFlight", Centre, from, new Vector2(80, 80));
        for (var i = 0; i < count; i++)
        {
            var coin = ScreenParts.Picture(flight, "Coin" + i.ToString(CultureInfo.InvariantCulture), Centre, Vector2.Zero, new Vector2(56, 56), "coin");
            coin.RaycastTarget = false;
            var move = coin.Owner.AddComponent<CoinEarnedMovement>();
            move._target = counter;
            move._image = coin;
        }
        flight.SetActive(false);
        return flight;
    }

    // The three pieces the run gathered, lit on a stand, popping in one after another.
    private static void Totems(SceneObject panel)
    {
        var stand = UiKit.Rect(panel, "TotemStand", Centre, new Vector2(-250, -36), new Vector2(560, 250));
        UiKit.Panel(stand, ScreenParts.InsetColor, 36).RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 170f;
            var glow = ScreenParts.Picture(stand, "Glow" + i, Centre, new Vector2(x, 6), new Vector2(200, 200), PanelSprites.Shine, UiKit.Palette.Gold.WithAlpha(0.4f));
            ScreenParts.PopIn(glow.Owner, 0.25f + i * 0.18f, 0.4f);
            var piece = ScreenParts.Picture(stand, "TotemPiece" + i, Centre, new Vector2(x, 6), new Vector2(140, 130), PanelSprites.Totems[i]);
            ScreenParts.PopIn(piece.Owner, 0.2f + i * 0.18f);
        }
    }
}
