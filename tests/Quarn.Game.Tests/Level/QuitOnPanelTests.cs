using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

public class QuitOnPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_finished_and_the_window_closed_on_its_panel_is_finished_in_the_next_game(bool quit)
    {
        var game = new LevelScreensGame();
        var directory = game.Game.Host.DataDirectory;
        game.Enter(1, 2, timed: false);
        game.Finish();
        game.Game.Host.RunSeconds(2);
        Assert.True(game.Shown("quarnCanvas"));
        Assert.True(game.Level(1, 2).quarn);

        // As the window's close does once its frame loop has ended.
        if (quit) game.Runtime.NotifyQuitting();

        var next = new GameHarness(directory);
        var god = next.CreateGod();
        // Without the quit nothing wrote the finish yet: the test shows what the quit adds.
        Assert.Equal(quit, god._wordsData[1].levelsData[2].quarn);
        Assert.Equal(quit, god._wordsData[1].levelsData[3].unlocked);
    }
}
