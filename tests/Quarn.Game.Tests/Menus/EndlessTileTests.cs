/*
 * Tests the endless run's tile on both sides of its ten-trophy threshold. Each test boots the menu
 * with prepared trophies and presses E to bring up the Endless window before looking at the tile.
 * With nine the tile must stay locked even when told to start; with ten it must start the run from
 * keyboard, pad or mouse.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

public sealed class EndlessTileTests
{
    [Fact]
    public void With_nine_trophies_the_tile_reads_nine_of_ten_and_has_no_play_button()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 9)).Open();
        menu.Key(Key.E);
        Assert.Equal(WindowType.Endless, menu.Screens.currentWindow);
        var tile = menu.Find<NewEndlessFrame>("NewEndlessFrame");
        Assert.False(tile.IsOpen);
        Assert.Equal("9/10", tile.trofyCount!.Value);
        Assert.False(tile.play!.ActiveInHierarchy);
        Assert.True(tile.lockImage!.ActiveInHierarchy);
        // There is no play button to press, so the direct call checks that the tile itself refuses
        // to start.
        tile.StartEndless();
        menu.Game.Host.Step(2);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void With_ten_trophies_the_tile_shows_the_best_score_and_starts_a_run_by_each_device(string how)
    {
        var menu = new MenuGame(god =>
        {
            MenuGame.Trophies(god, 1, 10);
            god.bestScoreEndless = 1234;
        }).Open();
        menu.Key(Key.E);
        var tile = menu.Find<NewEndlessFrame>("NewEndlessFrame");
        Assert.True(tile.IsOpen);
        Assert.Equal("Best score\n1234", tile.highscore!.Value);
        Assert.False(tile.trofyGroup!.ActiveInHierarchy);
        // Opening the window already puts the focus on play, so the keyboard and pad cases confirm
        // without moving first.
        Assert.Equal("play", Devices.Focused(menu.Runtime));
        switch (how)
        {
            case "keys": menu.Key(Key.Enter); break;
            case "pad":
                menu.Connect();
                menu.Pad(GamepadButton.FaceDown);
                break;
            default: Assert.True(Devices.Click(menu.Game.Host, "play")); break;
        }
        Assert.True(menu.Game.RunUntilScene(SceneNames.Endless, 10));
        // The state still names the endless scene as the level to load once that scene is active.
        Assert.Equal(SceneNames.Endless, menu.God.levelToBeLoaded);
    }
}
