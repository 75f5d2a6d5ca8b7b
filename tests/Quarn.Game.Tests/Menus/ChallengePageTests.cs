/*
 * Checks the challenge page, which lies left of world one as world 0 and is driven by the counter
 * huntLevel. That counter is the number, from 1, of the next challenge level to play, while tiles
 * and currentLevel count from 0. The tests open the menu on world one, move left by key, pad or
 * mouse, and read the tiles, texts and God's fields. Starting a level goes through the loading
 * scene.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class ChallengePageTests
{
    /// <summary>
    /// The loading wait is cut to 0.3 s so that a started level is reached within the 1.5 s the
    /// start test allows.
    /// </summary>
    private static MenuGame OnWorldOne(int huntLevel) =>
        new MenuGame(god => { MenuGame.Trophies(god, 1, 1); god.huntLevel = huntLevel; god.loadingWaitTime = 0.3f; }).Open();

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("arrow")]
    public void Left_of_world_one_is_the_challenge_page_and_no_page_is_left_of_it(string device)
    {
        var menu = OnWorldOne(4);
        if (device == "pad") menu.Connect();
        Assert.Equal(1, menu.God.currentWorld);
        // The first press reaches page 0 and the second must be refused there. The click's result
        // is not checked, because the left arrow is hidden by then.
        for (var i = 0; i < 2; i++)
        {
            if (device == "key") menu.Key(Key.X);
            else if (device == "pad") menu.Pad(GamepadButton.FaceLeft);
            else Devices.Click(menu.Game.Host, "PreviousWorld");
            menu.Game.Host.RunSeconds(0.5);
        }
        Assert.Equal(0, menu.God.currentWorld);
        Assert.False(menu.Levels.changeWorldButtons[0].ActiveSelf);
        Assert.True(menu.Levels.changeWorldButtons[1].ActiveSelf);
        Assert.Equal("Challenge Arena", menu.Levels.subtittle!.Value);
        // The counter is at 4, so levels 1 to 3 are won.
        Assert.Equal("3/15 complete", menu.Levels.percentCompleted!.Value);

        menu.Key(Key.Y);
        Assert.Equal(1, menu.God.currentWorld);
        Assert.Equal("Clover Meadows", menu.Levels.subtittle.Value);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(16, -1)] // every challenge level won: nothing left to play, all marked won
    public void The_tiles_follow_the_counter_won_below_it_playable_at_it_locked_after(int huntLevel, int playable)
    {
        var menu = OnWorldOne(huntLevel);
        menu.Key(Key.X);
        menu.Game.Host.RunSeconds(0.5);
        var tiles = menu.Levels.buttons;
        // With the counter at 4, tiles 0 to 2 carry the won mark, tile 3 can be played and tiles 4
        // to 14 hide their number. At 16 the whole page is won and no tile is clickable.
        for (var i = 0; i < 15; i++)
        {
            Assert.Equal(i == playable, tiles[i].IsClickable);
            Assert.Equal(i < huntLevel - 1, tiles[i].finishedMark!.ActiveSelf);
            Assert.Equal(i <= huntLevel - 1, tiles[i].levelNumber!.Owner.ActiveSelf);
        }
        if (playable >= 0) Assert.Equal(playable, menu.Levels.currentSelectedLevel);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void The_playable_challenge_level_starts_through_the_loading_scene_as_the_challenge_manager_expects(string device)
    {
        var menu = OnWorldOne(3);
        if (device == "pad") menu.Connect();
        menu.Key(Key.X);
        menu.Game.Host.RunSeconds(0.5);
        Assert.Equal(2, menu.Levels.currentSelectedLevel);
        if (device == "key") menu.Key(Key.Enter);
        else if (device == "pad") menu.Pad(GamepadButton.FaceDown);
        else Assert.True(Devices.Click(menu.Game.Host, "LevelButton3"));

        Assert.Equal((SceneNames.Loading, "Level_0_3"), (menu.Runtime.Scenes.ActiveScene, menu.God.levelToBeLoaded));
        // Tile index 2 is level 3, hence "Level_0_3". Starting a level must leave huntLevel as it
        // was.
        Assert.Equal((0, 2, 3), (menu.God.currentWorld, menu.God.currentLevel, menu.God.huntLevel));
        menu.Game.Host.RunSeconds(1.5);
        Assert.Equal("Level_0_3", menu.Runtime.Scenes.ActiveScene);
    }

    /// <summary>
    /// With the counter at 3, tile 5 is locked and its hint names the level just before it, not the
    /// one that is playable now.
    /// </summary>
    [Theory]
    [InlineData("LevelButton5", "Finish level 4 to open this one")]
    [InlineData("LevelButton1", "Already won: play the next challenge level")]
    public void A_won_or_locked_challenge_level_refuses_with_the_locked_cue(string tile, string hint)
    {
        var menu = OnWorldOne(3);
        menu.Key(Key.X);
        menu.Game.Host.RunSeconds(0.5);
        // The tile still receives the click although it cannot be played; it answers with a sound
        // and a hint, and the scene stays.
        Assert.True(Devices.Click(menu.Game.Host, tile));
        Assert.Contains("sound:PlayLocked", menu.Game.Events);
        Assert.Equal(hint, MenuHint._menuHint!.Current);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
    }
}
