/*
 * Follows the route from the splash through the loading scene, for a first start and for a later
 * one. What was saved in the data directory decides where it ends: a new player lands in the first
 * level, a returning one in the menu. Tests of a first start therefore use a fresh directory, and
 * the returning player is made by running and saving one game, then booting another on the same
 * path.
 */
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class SceneFlowTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_player_goes_from_the_splash_into_the_first_level_without_a_save()
    {
        var game = new GameHarness(NewDir()).Boot();
        game.Host.LoadScene(SceneNames.Logo);
        Assert.True(game.RunUntilScene(SceneNames.Loading, 8));
        // The splash's 5 s and the 1.2 s fade make 6.2 s; the upper bound leaves room for the
        // extra frames.
        Assert.InRange(game.Host.Seconds, 6.1, 6.5); // 5 s, the 1.2 s fade, a frame or two of loading
        game.Host.RunSeconds(2);
        var god = God._god;
        Assert.Equal(("Level_1_1", 1, 0), (god.levelToBeLoaded, god.currentWorld, god.currentLevel));
        Assert.Contains("analytics:FirstTimeOpened", game.Events);
        Assert.DoesNotContain(game.Events, e => e.StartsWith("save"));
        Assert.False(god.firtsOpening);
    }

    [Fact]
    public void A_returning_player_goes_to_the_menu_and_later_passes_save()
    {
        var dir = NewDir();
        var first = new GameHarness(dir).Boot();
        first.Host.LoadScene(SceneNames.Logo);
        // One step into the splash, after which the game state is there to be changed.
        first.Host.Step();
        // Progress beyond the first level, once saved, makes the next boot that of a returning
        // player.
        God._god._wordsData[1].levelsData[1].unlocked = true;
        God._god.SaveGame();
        first.Host.Step(20);

        var game = new GameHarness(dir).Boot();
        game.Host.LoadScene(SceneNames.Logo);
        Assert.True(game.RunUntilScene(SceneNames.Inicial, 10));
        game.Host.Step();
        Assert.DoesNotContain("analytics:FirstTimeOpened", game.Events);
        Assert.Equal("Inicio", God._god.lastScene);

        // Through the loading scene again: now it saves and reports the statistics of the menu left.
        God._god.levelToBeLoaded = SceneNames.Inicial;
        game.Runtime.Scenes.Load(SceneNames.Loading);
        // Waits for the event and not for a scene, because the save happens during the pass.
        Assert.True(game.Host.RunUntil(() => game.Events.Any(e => e.StartsWith("save:")), 5));
        Assert.Contains("analytics:Inicio", game.Events);
    }

    [Fact]
    public void The_game_state_survives_scene_changes_and_is_made_once()
    {
        var game = new GameHarness(NewDir()).Boot();
        game.Host.LoadScene(SceneNames.Logo);
        var god = God._god;
        // Loading the splash again would make a second God if creation were not guarded; both the
        // reference and the object count are checked, so a leftover duplicate shows up too.
        game.Host.LoadScene(SceneNames.Logo);
        Assert.Same(god, God._god);
        var all = new List<God>();
        game.Runtime.FindObjectsOfType(all, includeInactive: true);
        Assert.Single(all);
        Assert.Equal(25, god._quarnCollorsData.Length);
    }
}
