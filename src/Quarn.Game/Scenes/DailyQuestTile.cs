/*
 * Builds the menu's daily quest tile once and hands back its NewDailyQuestFrame with every
 * reference already set. The frame object owns what happens later: this code only places the
 * parts, binds the play button to StartHuntMode and chooses what is visible at first. Two pairs
 * share a place on the tile, the tries with the result text and the play button with the
 * countdown, so the second of each pair starts hidden.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The menu's daily quest tile, in the strip under the windows: the hunt chest, the day's three tries, the play
/// button and the countdown that takes the button's place.
/// </summary>
internal static class DailyQuestTile
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0, 0.5f);

    public static NewDailyQuestFrame Build(SceneObject root)
    {
        var tile = UiKit.Rect(root, "DailyQuest", Centre, new Vector2(700, -358), new Vector2(400, 68));
        UiKit.Panel(tile, MenuKit.Card, 34).RaycastTarget = false;
        var frame = tile.AddComponent<NewDailyQuestFrame>();
        frame.attemptAvailableSprite = PanelSprites.Star;
        frame.attemptMissedSprite = PanelSprites.Shine;
        ScreenParts.Picture(tile, "Chest", Left, new Vector2(40, 0), new Vector2(56, 56), RewardSprites.ChestBody).RaycastTarget = false;

        var tries = UiKit.Rect(tile, "attemptsParent", Left, new Vector2(150, 0), new Vector2(150, 56));
        frame.attemptsParent = tries;
        // Sized from DailyQuestDay.Tries, the same bound as the loop below, so each slot is filled
        // before the frame is returned.
        frame.attemptsImages = new Image?[DailyQuestDay.Tries];
        for (var i = 0; i < DailyQuestDay.Tries; i++)
        {
            // The middle star is index 1: three tries give x offsets of -48, 0 and 48, and stars
            // 44 wide leave a gap of 4. Another number of tries would sit off centre unless the 1
            // changes too.
            var image = ScreenParts.Picture(tries, "Attempt" + (i + 1), Centre, new Vector2((i - 1) * 48f, 0), new Vector2(44, 44), PanelSprites.Star, UiKit.Palette.Gold);
            image.RaycastTarget = false;
            frame.attemptsImages[i] = image;
        }

        var result = UiKit.Rect(tile, "textResult", Left, new Vector2(150, 0), new Vector2(170, 56));
        frame.textResult = UiKit.PlainLabel(result, NewDailyQuestFrame.CompletedText, 30, UiKit.Palette.Gold);
        frame.textResult.BestFit = true;
        frame.textResult.MinFontSize = 16;
        // Hidden because it covers the same spot as the tries; showing both would draw text over
        // the stars.
        result.SetActive(false);

        var time = UiKit.Rect(tile, "timeText", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(150, 56));
        frame.timeText = UiKit.PlainLabel(time, "00:00:00", 34, UiKit.Palette.Ink);
        frame.timeText.Wrap = false;
        // Hidden while the play button, almost at the same spot, is showing.
        time.SetActive(false);

        var play = UiKit.Rect(tile, "StartHuntMode", new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(100, 54));
        var face = MenuKit.Picture(play, PanelSprites.ButtonFace, UiKit.Palette.Confirm, keepAspect: false);
        var button = play.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.OnClick.AddListener(frame.StartHuntMode);
        ScreenParts.Picture(play, "Icon", Centre, new Vector2(0, 3), new Vector2(40, 40), PanelSprites.Play, UiKit.Palette.ButtonInk).RaycastTarget = false;
        frame.button = play;
        return frame;
    }
}
