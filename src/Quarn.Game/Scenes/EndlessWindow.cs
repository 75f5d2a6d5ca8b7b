/*
 * Builds the main menu's endless tile with the parts of both its states, locked and open, laid
 * over the same area. The references go to a NewEndlessFrame on the tile, and nothing here chooses
 * between the states. The finished panel is returned switched off, for the caller to show.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The main menu's Endless window: the endless tile, locked by trophies or open with the best score and Play.</summary>
internal static class EndlessWindow
{
    public static SceneObject Build(SceneObject area)
    {
        var panel = UiKit.Fill(area, "EndlessWindow");
        UiKit.Panel(panel, UiKit.Palette.Panel, 40).RaycastTarget = false;
        var tileObj = UiKit.Rect(panel, "NewEndlessFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        var back = UiKit.Panel(tileObj, MenuKit.CardLight, 36);
        back.RaycastTarget = false;
        // Added before the play button is made, because StartEndless on this component is the
        // button's handler.
        var tile = tileObj.AddComponent<NewEndlessFrame>();
        tile._back = back;
        UiKit.TitleInk(UiKit.Label(UiKit.Rect(tileObj, "Title", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(820, 100), new Vector2(0.5f, 1)), "[ENDLESS]", 72, UiKit.Palette.Gold));
        MenuKit.Picture(UiKit.Rect(tileObj, "Icon", new Vector2(0.5f, 1), new Vector2(-250, -220), new Vector2(170, 170)), "icon_endless", UiKit.Palette.Ink).RaycastTarget = false;

        var best = UiKit.Rect(tileObj, "highscore", new Vector2(0.5f, 1), new Vector2(120, -220), new Vector2(520, 150));
        tile.highscore = UiKit.Label(best, "", 52, UiKit.Palette.Ink);
        var play = ScreenParts.Button(tileObj, "play", "[PLAY]", PanelSprites.Play, new Vector2(0, 48), new Vector2(520, 124), UiKit.Palette.Confirm, tile.StartEndless);
        tile.play = play;

        // Shares its anchor and offset (120, -220) with the best score, so the two are meant to be
        // shown in turn, not together.
        var padlock = UiKit.Rect(tileObj, "lockImage", new Vector2(0.5f, 1), new Vector2(120, -220), new Vector2(130, 130));
        MenuKit.Picture(padlock, "padlock", UiKit.Palette.Ink).RaycastTarget = false;
        tile.lockImage = padlock;
        // Overlaps the play button at the bottom of the tile, so this group and that button also
        // need to alternate.
        var trophies = UiKit.Rect(tileObj, "trofyGroup", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(520, 110));
        UiKit.Panel(trophies, MenuKit.Card, 40).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(trophies, "Trophy", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(80, 80)), "trophy").RaycastTarget = false;
        tile.trofyCount = UiKit.PlainLabel(UiKit.Rect(trophies, "trofyCount", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(360, 90)), "0/10", 56, UiKit.Palette.Gold);
        tile.trofyGroup = trophies;

        // Not modal, unlike the continue panel and the results, and Back is left to the menu's own
        // handler.
        MenuKit.Focus(panel, play.GetComponent<Button>(), modal: false, back: MenuScene.WindowBack);
        panel.SetActive(false);
        return panel;
    }
}
