using Quarn.Game.Endless;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Endless;

public sealed class BotTests
{
    [Fact]
    public void The_autoplay_bot_plays_past_the_starter_blocks_spike_and_step_and_ends_on_the_results()
    {
        var game = new GameHarness().Boot();
        EndlessAutoplay.Install(game.Runtime);
        game.CreateGod(g => g.firtsOpening = false);
        game.Host.LoadScene(SceneNames.Endless);
        var run = EndlessSceneManager._endlessSceneManager!;
        var hero = CharacterEndless._character!;
        // The starter blocks and the first block end at x = 61: a run that far has jumped their spike and their step.
        Assert.True(game.Host.RunUntil(() => run.points > 120 || hero.finished, 120));
        Assert.True(run.points > 120, $"the bot made only {run.points} points");
        // The bot now outlives any wait a test can afford; a death ends the run, and with no coins for the continue
        // the bot lets the offer run out and the run ends on the results.
        if (!hero.finished) hero.Death();
        Assert.True(game.Host.RunUntil(() => run.endlessCompleteCanvas!.ActiveSelf, 5));
    }

    // Runs the old bot lost on a single spike of the first world, a hop landing it too near to jump it again.
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_autoplay_bot_runs_past_the_first_worlds_single_spikes(int seed)
    {
        var game = new GameHarness(seed: seed).Boot();
        EndlessAutoplay.Install(game.Runtime);
        game.CreateGod(g => g.firtsOpening = false);
        game.Host.LoadScene(SceneNames.Endless);
        game.Host.RunUntil(() => (EndlessSceneManager._endlessSceneManager?.points ?? 0) > Distance
                                 || CharacterEndless._character?.finished == true, 120);
        var run = EndlessSceneManager._endlessSceneManager!;
        Assert.True(run.points > Distance, $"seed {seed}: the bot made only {run.points} points");
    }

    private const int Distance = 400;
}
