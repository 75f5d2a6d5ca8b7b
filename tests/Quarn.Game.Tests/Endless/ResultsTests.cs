/*
 * Checks the results screen that follows an endless run: what it books, what it shows and where
 * its buttons lead. Ended plays a run up to the hero's death with chosen totals and hands back a
 * fixture whose results canvas is already open. The tests then read the saved state in God, wait
 * for the buttons to appear and work the screen from there. Opening the canvas the first time
 * books the run, so tests that hide and show it again also guard against booking twice.
 */
using Quarn.Engine.UI;
using Quarn.Game.Collection;
using Quarn.Game.Rewards;
using Quarn.Game.Endless;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Endless;

public sealed class ResultsTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Points must stay at 100 or below,
    /// because a death above that offers the continue instead of opening the results.
    /// </summary>
    private static EndlessFixture Ended(int points, int coins, int letters, int best = 0, int medals = 0)
    {
        var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40), g =>
        {
            // Starting from 10 coins shows that the run's coins are added to the total and do not
            // replace it: 10 + 7 gives 17 in the first test.
            g.totalCoins = 10;
            g.totalMedals = medals;
            g.bestScoreEndless = best;
        });
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        // The totals are written straight into the manager before the death, since the results are
        // booked from them when the canvas opens.
        f.Manager.points = points;
        f.Manager.coinsCollected = coins;
        f.Manager.currentletter = letters;
        f.Hero.Death();
        f.Step();
        Assert.True(f.Manager.endlessCompleteCanvas!.ActiveSelf);
        return f;
    }

    [Fact]
    public void The_first_opening_books_the_coins_the_best_score_and_the_words_medal_and_saves()
    {
        using var f = Ended(80, 7, 5, best: 50, medals: 2);
        Assert.Equal(17, f.God.totalCoins);
        Assert.Equal(80, f.God.bestScoreEndless);
        // The fifth letter completes the word, so the 2 medals become 3.
        Assert.Equal(3, f.God.totalMedals);
        // The save is written a few frames later, whatever the player presses meanwhile.
        Assert.True(f.RunUntil(() => f.Trace.Exists(t => t.StartsWith("save ", StringComparison.Ordinal)), 1));
        var screen = f.Manager.endlessCompleteCanvas!.GetComponent<EndlessFinishScreen>()!;
        Assert.True(screen.newBest!.ActiveSelf);
        Assert.Equal("80 M", screen.metersText!.Value);
        // The letters light one by one, then the buttons come.
        Assert.True(f.RunUntil(() => screen.btRetry!.ActiveSelf, 5));
        foreach (var l in screen.quarnLettersMeshRenderer) Assert.Equal(screen.quarnLetterMaterial, l.Color);
        // Reopened (back from another screen) it only refreshes.
        f.Manager.endlessCompleteCanvas.SetActive(false);
        // The step between hiding and showing lets the game run a frame with the canvas closed, so
        // the second opening is a real one.
        f.Step();
        f.Manager.endlessCompleteCanvas.SetActive(true);
        f.Step();
        Assert.Equal(17, f.God.totalCoins);
        Assert.Equal(3, f.God.totalMedals);
        Assert.True(screen.newBest.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(40, 40, true)]
    [InlineData(39, 40, false)]
    public void A_run_equal_to_the_best_score_is_a_new_best(int points, int best, bool newBest)
    {
        // With 0 against 0 the first run ever still counts as a new best, while 39 against 40
        // leaves the stored 40 alone.
        using var f = Ended(points, 0, 0, best);
        var screen = f.Manager.endlessCompleteCanvas!.GetComponent<EndlessFinishScreen>()!;
        Assert.Equal(newBest, screen.newBest!.ActiveSelf);
        Assert.Equal(Math.Max(points, best), f.God.bestScoreEndless);
    }

    [Fact]
    public void Four_letters_light_four_and_give_no_medal()
    {
        using var f = Ended(50, 0, 4, medals: 1);
        var screen = f.Manager.endlessCompleteCanvas!.GetComponent<EndlessFinishScreen>()!;
        Assert.True(f.RunUntil(() => screen.btHome!.ActiveSelf, 5));
        Assert.Equal(1, f.God.totalMedals);
        // Indexes 0 to 3 must have the lit colour and index 4 must not; comparing both sides as
        // booleans checks the lit and unlit letters in one loop.
        for (var i = 0; i < 5; i++) Assert.Equal(i < 4, screen.quarnLettersMeshRenderer[i].Color == screen.quarnLetterMaterial);
    }

    [Fact]
    public void Retry_starts_a_new_run_and_home_goes_to_the_menu_through_the_loading_scene()
    {
        using (var f = Ended(50, 0, 0))
        {
            var screen = f.Manager.endlessCompleteCanvas!.GetComponent<EndlessFinishScreen>()!;
            Assert.True(f.RunUntil(() => screen.btRetry!.ActiveSelf, 5));
            // Retry loads the scene that is already active, so the scene name alone would not show
            // a reload; the load count does.
            var loads = f.Runtime.Scenes.LoadCount;
            screen.Retry();
            f.Step();
            Assert.Equal(loads + 1, f.Runtime.Scenes.LoadCount);
            Assert.Equal(SceneNames.Endless, f.Runtime.Scenes.ActiveScene);
            Assert.Equal(0, f.Manager.points);
        }
        // Retry has left the first run's results behind, so the way home needs a fixture of its
        // own.
        using (var f = Ended(50, 0, 0))
        {
            var screen = f.Manager.endlessCompleteCanvas!.GetComponent<EndlessFinishScreen>()!;
            Assert.True(f.RunUntil(() => screen.btHome!.ActiveSelf, 5));
            screen.HomeScreen();
            f.Step();
            Assert.Equal(SceneNames.Loading, f.Runtime.Scenes.ActiveScene);
            // The loading scene reads its destination from God, so both the active scene and the
            // stored name are checked.
            Assert.Equal(SceneNames.Inicial, f.God.levelToBeLoaded);
        }
    }

    [Theory]
    [InlineData("chestButton")]
    [InlineData("quarnBoxButton")]
    public void The_chest_and_the_skin_box_open_from_the_results_and_closing_either_returns_to_them(string shortcut)
    {
        using var f = Ended(60, 5, 2, medals: 1);
        // Set after Ended has booked the run, so the amount is not mixed with the run's 5 coins.
        f.God.totalCoins = 100000;
        var canvas = f.Manager.endlessCompleteCanvas!;
        var screen = canvas.GetComponent<EndlessFinishScreen>()!;
        Assert.True(f.RunUntil(() => screen.btRetry!.ActiveSelf, 5));
        var tile = shortcut == "chestButton" ? screen.chestButton! : screen.quarnBoxButton!;
        Assert.True(tile.ActiveSelf);
        // Compared after the return: a trip that booked the run again would add 5 to this amount.
        var coins = f.God.totalCoins;
        tile.GetComponentInChildren<Button>()!.OnClick.Invoke();
        f.Step();
        var opened = shortcut == "chestButton" ? screen.chestTime! : screen.quarnBox!;
        Assert.True(opened.ActiveInHierarchy);
        Assert.False(canvas.ActiveSelf);

        // The two screens close through different methods, so the component found on the opened
        // object decides which one to call.
        if (opened.GetComponent<TreasureTimeScreen>() is { } chests) chests.CloseScreen();
        else opened.GetComponent<QuarnBox>()!.Back();
        f.Step();
        Assert.False(opened.ActiveSelf);
        Assert.True(canvas.ActiveSelf);
        Assert.True(screen.quarnScreen!.ActiveSelf);
        // The buttons must be there at once on return, with no second wait for the letters to
        // light.
        Assert.True(screen.btRetry!.ActiveSelf && screen.btHome!.ActiveSelf && screen.chestButton!.ActiveSelf);
        Assert.Equal(coins, f.God.totalCoins);
        // A second trip comes back as well.
        tile.GetComponentInChildren<Button>()!.OnClick.Invoke();
        f.Step();
        if (opened.GetComponent<TreasureTimeScreen>() is { } again) again.CloseScreen();
        else opened.GetComponent<QuarnBox>()!.Back();
        f.Step();
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void With_every_skin_owned_the_skin_box_tile_stays_hidden()
    {
        using var f = Ended(60, 0, 0);
        // The skins are unlocked while the results are already open, so the canvas is closed and
        // opened again below to make the screen choose its tiles anew.
        foreach (var skin in f.God._quarnCollorsData) skin.unlocked = true;
        var canvas = f.Manager.endlessCompleteCanvas!;
        var screen = canvas.GetComponent<EndlessFinishScreen>()!;
        Assert.True(f.RunUntil(() => screen.btRetry!.ActiveSelf, 5));
        canvas.SetActive(false);
        f.Step();
        canvas.SetActive(true);
        f.Step();
        Assert.False(screen.quarnBoxButton!.ActiveSelf);
        Assert.True(screen.chestButton!.ActiveSelf);
    }
}
