/*
 * Plays timed runs of a level through LevelScreensGame and checks the trophy, the prizes, the
 * reward rows and the buttons of the results panel. Most tests call TimedRun, which comes back
 * with the panel settled. Those about timing call Enter and Finish instead and advance the host
 * clock themselves. Progress lives in the game's God object, so a second run in one test sees the
 * coins, trophy and best time left by the first. NewGame gives each test its own game with fixed
 * limits.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

public class TimeAttackResultsTests
{
    // World 1, level index 5: gold 30 s and silver 40 s in these tests, every button shown (index 4 and on).
    private const int World = 1, Index = 5;

    /// <summary>
    /// The callback edits the level data as the God object is set up, before a run reads it. Fixed
    /// limits keep the expected trophies independent of the shipped level tables.
    /// </summary>
    private static LevelScreensGame NewGame() => new(god =>
    {
        var level = god._wordsData[World].levelsData[Index];
        level.gold = 30f;
        level.silver = 40f;
        level.unlocked = true;
    });

    [Theory]
    [InlineData(28.5f, Trofy.Gold)]
    [InlineData(29.99f, Trofy.Gold)]
    [InlineData(30f, Trofy.Silver)] // equal to the gold time is silver
    [InlineData(39.99f, Trofy.Silver)]
    [InlineData(40f, Trofy.Bronze)] // equal to the silver time is bronze
    [InlineData(95f, Trofy.Bronze)]
    public void A_time_earns_the_trophy_of_the_first_limit_it_beats(float time, int trophy)
    {
        // The bare rule is checked first, then the same time goes through the whole game. A
        // failure here points at the rule, a later one at the saving or the panel.
        Assert.Equal(trophy, Trofy.ForTime(time, 30f, 40f));

        var game = NewGame();
        var results = game.TimedRun(World, Index, time);
        var level = game.Level(World, Index);
        Assert.Equal((trophy, time, true), (level.currentTrofy, level.bestTime, level.quarn));
        // Trophy codes index this colour table directly, while the icons below are indexed from
        // zero. A smaller code lights more icons: code 1 gives i >= 0 and lights all three, code 3
        // lights only index 2.
        Assert.Equal(LevelColors.TrophyByCode()[trophy], results.trofeu!.GetComponentInChildren<Quarn.Engine.UI.Image>()!.Color);
        // Icons light from bronze up to the trophy won.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i >= trophy - 1 ? LevelColors.TrophyIcons()[i] : LevelColors.Unlit, results.trofeus[i]!.Color);
        Assert.Equal(trophy == Trofy.Gold, results._particles!.ActiveSelf);
    }

    [Fact]
    public void A_first_gold_run_pays_every_row_and_a_later_slower_run_only_shows_them_collected()
    {
        var game = NewGame();
        // A non-zero start shows that prizes are added to the purse rather than written over it:
        // 10 + 100 coins and 2 + 1 medals give the 110 and 3 below.
        game.God.totalCoins = 10;
        game.God.totalMedals = 2;

        var first = game.TimedRun(World, Index, 28.5f);
        Assert.Equal((110, 3), (game.God.totalCoins, game.God.totalMedals));
        // The panel keeps the run's own prize apart from the purse. A first gold run is paid for
        // the lower rows too: 40 coins for bronze and 60 for silver, with the medal coming from
        // the gold row.
        Assert.Equal((100, 1), (first.coinsPrize, first.medalPrize));
        Assert.All(first.trofyTimes, t => Assert.Equal("Reached!", t!.Value));
        Assert.All(first._backTrof, b => Assert.Equal(LevelColors.RowPaid, b!.Color));
        Assert.All(first.prizeNumber, n => Assert.Equal(Color.White, n!.Color));
        Assert.True(first.fogos!.ActiveSelf);
        Assert.True(first.newBest!.ActiveSelf);
        // Times read as minutes, seconds and hundredths, so 28.5 s becomes 00:28:50.
        Assert.Equal("00:28:50", first.bestTime!.Value);
        Assert.Equal("110", first.coins!.Value);
        Assert.Contains("sound:PlayBestScore", game.Game.Events);

        // 35 s would earn only silver by itself, so this run proves that a worse result lowers
        // neither the saved trophy nor the best time.
        var second = game.TimedRun(World, Index, 35f);
        var level = game.Level(World, Index);
        Assert.Equal((Trofy.Gold, 28.5f), (level.currentTrofy, level.bestTime));
        Assert.Equal((110, 3), (game.God.totalCoins, game.God.totalMedals));
        Assert.All(second.trofyTimes, t => Assert.Equal("Collected", t!.Value));
        Assert.All(second._rewards, r => Assert.False(r!.ActiveSelf));
        Assert.False(second.newBest!.ActiveSelf);
        Assert.False(second.fogos!.ActiveSelf);
        Assert.Equal(("00:35:00", "00:28:50"), (second.currentTime!.Value, second.bestTime!.Value));
        // The large trophy takes its colour from the run just played, silver for 35 s, although
        // the level still holds gold.
        Assert.Equal(LevelColors.TrophyByCode()[Trofy.Silver], second.trofeu!.GetComponentInChildren<Quarn.Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void A_better_trophy_later_pays_only_its_own_row_and_shows_the_time_still_needed()
    {
        var game = NewGame();
        // 50 s is past both limits, which makes it bronze and pays that row's 40 coins.
        game.TimedRun(World, Index, 50f);
        Assert.Equal((40, 0), (game.God.totalCoins, game.God.totalMedals));

        var results = game.TimedRun(World, Index, 35f);

        Assert.Equal((100, 0), (game.God.totalCoins, game.God.totalMedals));
        // Bronze was paid by the first run, so only silver's 60 coins are counted here and the
        // purse goes from 40 to 100.
        Assert.Equal((60, 0), (results.coinsPrize, results.medalPrize));
        // Rows run bronze, silver, gold. A row that was not reached shows its limit instead of a
        // word, here the gold time of 30 s.
        Assert.Equal(new[] { "Collected", "Reached!", "00:30:00" }, results.trofyTimes.Select(t => t!.Value));
        Assert.Equal(Trofy.Silver, game.Level(World, Index).currentTrofy);
    }

    [Fact]
    public void Row_marks_light_for_paid_and_collected_rows_and_a_missed_row_fades()
    {
        var game = NewGame();
        game.TimedRun(World, Index, 50f);

        var results = game.TimedRun(World, Index, 35f);

        // Bronze collected before, silver paid now, gold missed.
        var looks = results.rowLooks.Select(l => l!).ToArray();
        // A row counts as lit when its mark has the row's own lit colour, so no colour value is
        // repeated here.
        Assert.Equal(new[] { true, true, false }, looks.Select(l => l.mark!.Color == l.lit));
        Assert.Equal(new[] { 1f, 1f, looks[2].missedAlpha }, looks.Select(l => l.group!.Alpha));
        Assert.True(looks[1].mark!.GetComponent<Quarn.Engine.Animation.Animator>()!.IsPlaying(RewardRowLook.Pop));
        // The expected alpha of the third row above is read from that row itself, so it would also
        // match a row that does not fade. This line rules that out.
        Assert.NotEqual(1f, looks[2].missedAlpha);
    }

    [Fact]
    public void A_missed_silver_row_shows_the_silver_time()
    {
        var game = NewGame();
        // One second over the silver limit leaves two rows unreached, and each shows its own
        // limit.
        var results = game.TimedRun(World, Index, 41f);
        Assert.Equal(new[] { "Reached!", "00:40:00", "00:30:00" }, results.trofyTimes.Select(t => t!.Value));
        Assert.Equal(40, game.God.totalCoins);
    }

    [Fact]
    public void The_rows_come_one_after_another_and_the_buttons_only_after_the_last()
    {
        var game = NewGame();
        // Enter and Finish are called separately because TimedRun returns only when the rows are
        // already out.
        game.Enter(World, Index, timed: true);
        game.Finish(28.5f);
        var results = game.Results;
        Assert.All(results.rewardGroup, g => Assert.False(g!.ActiveSelf));
        Assert.False(game.Shown("btNextScene"));

        // The first row is out by 1.05 s and the second by 1.65 s. The third row and canBack then
        // have 1.5 s more to come. Changing the panel's delays means changing these figures
        // together.
        game.Game.Host.RunSeconds(1.05);
        Assert.Equal(new[] { true, false, false }, results.rewardGroup.Select(g => g!.ActiveSelf));
        game.Game.Host.RunSeconds(0.6);
        Assert.Equal(new[] { true, true, false }, results.rewardGroup.Select(g => g!.ActiveSelf));
        Assert.False(results.canBack);
        Assert.True(game.Game.Host.RunUntil(() => results.canBack, 1.5));
        Assert.InRange(game.Game.Host.Seconds, 2.7, 3.1);
        Assert.True(game.Shown("btNextScene"));
    }

    public static TheoryData<int, int, bool, bool, bool> Navigation => new()
    {
        // world, level index, retry shown, home shown, chest shown; next is always shown
        { 1, 0, false, false, false },
        { 1, 1, false, false, false },
        { 1, 2, false, false, true },
        { 1, 3, true, false, true },
        { 1, 4, true, true, true },
        { 1, 9, true, true, true },
        { 2, 0, true, true, true },
        { 3, 1, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void The_first_world_brings_the_buttons_in_level_by_level(int world, int index, bool retry, bool home, bool chest)
    {
        var game = new LevelScreensGame();
        game.TimedRun(world, index, 10f);

        Assert.True(game.Shown("btNextScene"));
        Assert.Equal((retry, home, chest), (game.Shown("btRetry"), game.Shown("btHome"), game.Shown("chestBt")));
        // The skin box's shortcut shows while skins are still locked.
        Assert.True(game.Shown("quarnBoxButton"));
    }

    [Fact]
    public void The_buttons_lead_on_by_the_manager()
    {
        var game = NewGame();
        game.TimedRun(World, Index, 10f);
        Assert.True(game.Press("btNextScene"));
        // A press only asks for the change of scene, so a frame is run before the active scene is
        // read.
        game.Game.Host.Step();
        // Next goes through the loading scene: currentLevel has already moved on, and
        // levelToBeLoaded names the level that scene will open.
        Assert.Equal((SceneNames.Loading, Index + 1), (game.Runtime.Scenes.ActiveScene, game.God.currentLevel));
        Assert.Equal(game.Level(World, Index + 1).levelName, game.God.levelToBeLoaded);

        game.TimedRun(World, Index, 10f);
        Assert.True(game.Press("btRetry"));
        // Retry ends in the level's own scene, so the wait lasts until a results object there has
        // its screen set, for at most 2 s.
        Assert.True(game.Game.Host.RunUntil(() => game.Runtime.Scenes.LoadCount > 0 && game.Runtime.FindObjectOfType<FinishTimeAtack>(true)?.setScreen == true, 2));
        Assert.Equal(game.Level(World, Index).levelName, game.Runtime.Scenes.ActiveScene);

        game.TimedRun(World, Index, 10f);
        Assert.True(game.Press("btHome"));
        game.Game.Host.Step();
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
    }

    [Fact]
    public void Escape_leads_home_only_once_every_row_is_shown()
    {
        var game = NewGame();
        game.Enter(World, Index, timed: true);
        game.Finish(28.5f);
        // The rows have only begun to appear and canBack is still false, so the key must leave the
        // level's scene active.
        game.PressKey(Quarn.Engine.Input.Key.Escape);
        Assert.Equal(game.Level(World, Index).levelName, game.Runtime.Scenes.ActiveScene);

        Assert.True(game.Game.Host.RunUntil(() => game.Results.canBack, 4));
        game.PressKey(Quarn.Engine.Input.Key.Escape);
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
    }

    [Fact]
    public void Without_a_video_the_video_button_stays_away_and_a_watched_video_pays_the_prizes_again()
    {
        var game = NewGame();
        var results = game.TimedRun(World, Index, 28.5f);
        Assert.False(results.videoBt!.ActiveSelf);
        Assert.Equal((100, 1), (game.God.totalCoins, game.God.totalMedals));

        // Asked anyway (no video can be shown): the watch keeps waiting and pays nothing.
        results.ShowRewardedVideo();
        game.Game.Host.RunSeconds(3);
        Assert.Equal((100, 1), (game.God.totalCoins, game.God.totalMedals));
        Assert.Contains("analytics:Video_Key", game.Game.Events);

        // The reward is picked up by a later frame, hence the steps. It repeats the run's prize of
        // 100 coins and 1 medal, and the flag checked at the end must be cleared again so that one
        // video pays once.
        game.VideoWatched();
        game.Game.Host.Step(2);
        Assert.Equal((200, 2), (game.God.totalCoins, game.God.totalMedals));
        Assert.Equal("200", results.coins!.Value);
        Assert.False(Quarn.Game.Services.AdsManager._adsManager.rewardPlayer);
    }

    [Fact]
    public void Hiding_and_showing_the_results_again_only_refreshes_the_counters()
    {
        var game = NewGame();
        var results = game.TimedRun(World, Index, 28.5f);
        game.Manager.CloseTimeAtackCanvas(false);
        // The purse is changed while the panel is hidden. Seeing 777 afterwards proves that the
        // counter was read anew when the panel came back.
        game.God.totalCoins = 777;
        game.Manager.CloseTimeAtackCanvas(true);
        // Three seconds cover the whole row sequence, so a second payout would have reached the
        // purse by the time it is checked.
        game.Game.Host.RunSeconds(3);

        Assert.Equal("777", results.coins!.Value);
        Assert.Equal((777, 1), (game.God.totalCoins, game.God.totalMedals));
        Assert.Equal((100, 1), (results.coinsPrize, results.medalPrize));
    }
}
