/*
 * Tests that scene changes through SceneRequest run one at a time. ThroughLoading returns true
 * when it takes a request and false while an earlier one is still running, which lasts into the
 * loading scene. The first target wins, and the counts of scene and save events show that the pass
 * ran just once.
 */
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

public class SceneRequestTests
{
    [Fact]
    public void A_second_request_while_one_runs_is_ignored_and_keeps_the_first_target()
    {
        var menu = ClassicMenuGame.Create(god => MenuGame.Trophies(god, 1, 3)).Open();
        menu.God.currentWorld = 1;
        Assert.True(SceneRequest.ThroughLoading(menu.Runtime, "Level_1_1"));
        Assert.False(SceneRequest.ThroughLoading(menu.Runtime, "Level_1_2"));
        Assert.Equal("Level_1_1", menu.God.levelToBeLoaded);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Loading, 1));
        // Still running while the loading scene works.
        Assert.False(SceneRequest.ThroughLoading(menu.Runtime, "Level_1_3"));
        Assert.True(menu.Game.RunUntilScene("Level_1_1", 5));
        // A second accepted request would show up here as another load or another save.
        Assert.Single(menu.Game.Events, e => e == "scene:Loading");
        Assert.Single(menu.Game.Events, e => e.StartsWith("save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_double_press_of_a_level_button_loads_the_loading_scene_once_and_the_first_level()
    {
        var menu = ClassicMenuGame.Create(god => MenuGame.Trophies(god, 1, 3)).Open();
        // Enter leads from the world carousel to the level buttons; the second that follows gives
        // their screen time to come up.
        menu.Key(Quarn.Engine.Input.Key.Enter);
        menu.Game.Host.RunSeconds(1);
        var first = ClassicMenuGame.LevelScreen.buttons[0];
        var second = ClassicMenuGame.LevelScreen.buttons[1];
        // No step runs between the two presses, so both arrive in the same frame; the second must
        // not change currentLevel from 0 to 1.
        first.button!.Press();
        second.button!.Press();
        Assert.Equal(0, menu.God.currentLevel);
        Assert.True(menu.Game.RunUntilScene("Level_1_1", 5));
        Assert.Single(menu.Game.Events, e => e == "scene:Loading");
    }

    [Fact]
    public void A_target_that_names_no_scene_falls_back_to_the_menu_with_a_logged_message()
    {
        var menu = ClassicMenuGame.Create().Open();
        // The request is accepted although no such scene exists: the name is dealt with later, on
        // the way through loading.
        Assert.True(SceneRequest.ThroughLoading(menu.Runtime, "NoSuchScene"));
        Assert.True(menu.Game.RunUntilScene(SceneNames.Inicial, 5));
        Assert.Contains(menu.Game.Log, l => l.Contains("NoSuchScene", StringComparison.Ordinal) && l.Contains(SceneNames.Inicial, StringComparison.Ordinal));
    }
}
