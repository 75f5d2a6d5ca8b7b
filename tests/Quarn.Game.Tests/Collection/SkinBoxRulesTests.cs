/*
 * Checks the rules by which a skin box picks its prize, how stored choices are validated on
 * loading, and when the results screen offers a box. The draw tests call SkinBoxDraw.Decide on a
 * bare God with a seeded GameRandom, reusing the same two lists from draw to draw. Decide returns
 * the record index, tells through its out parameter whether that is a balloon, and updates
 * god.lastChestWasQuarn, which steers the following draw. The results tests run a whole timed
 * level through LevelScreensGame instead.
 */
using Quarn.Engine.Core;
using Quarn.Game.Collection;
using Quarn.Game.State;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Collection;

public class SkinBoxRulesTests
{
    /// <summary>
    /// Each call makes a new harness, so no opened boxes or owned prizes carry over between tests
    /// or between two draws of a sequence.
    /// </summary>
    private static God NewGod(Action<God>? setup = null)
    {
        var game = new GameHarness();
        return game.CreateGod(setup);
    }

    [Theory]
    [InlineData("no skins left", true)]
    [InlineData("no balloons left", false)]
    public void From_the_third_box_on_an_empty_table_gives_every_prize_from_the_other(string what, bool balloon)
    {
        var god = NewGod(g =>
        {
            // The first two boxes have fixed prizes, so the count starts at 2 to reach the random
            // draw.
            g.quarnBoxOpened = 2;
            if (balloon) foreach (var s in g._quarnCollorsData) s.unlocked = true;
            else foreach (var b in g._balloons) b.unlocked = true;
        });
        var random = new GameRandom(7);
        var skins = new List<int>();
        var balloons = new List<int>();
        // The loop unlocks nothing, so the other table does not run out even though 40 draws
        // exceed the number of balloons.
        for (var i = 0; i < 40; i++)
        {
            var prize = SkinBoxDraw.Decide(god, random, skins, balloons, out var isBalloon);
            Assert.True(prize >= 1, what);
            Assert.Equal(balloon, isBalloon);
        }
    }

    [Fact]
    public void After_a_skin_the_next_box_gives_a_balloon_while_one_is_locked_and_never_record_0()
    {
        var god = NewGod(g => g.quarnBoxOpened = 2);
        var random = new GameRandom(11);
        var skins = new List<int>();
        var balloons = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            // Read before the call, because Decide overwrites it with the kind of the prize it has
            // just chosen.
            var before = god.lastChestWasQuarn;
            var prize = SkinBoxDraw.Decide(god, random, skins, balloons, out var isBalloon);
            Assert.NotEqual(0, prize);
            if (before) Assert.True(isBalloon);
            Assert.Equal(!isBalloon, god.lastChestWasQuarn);
        }
    }

    [Fact]
    public void The_draw_comes_from_the_seeded_source_so_a_seed_replays_it()
    {
        int[] Draws(int seed)
        {
            // A fresh God for each sequence is part of the replay: the draw depends on
            // lastChestWasQuarn as well as on the seed.
            var god = NewGod(g => g.quarnBoxOpened = 5);
            var random = new GameRandom(seed);
            var s = new List<int>();
            var b = new List<int>();
            var list = new List<int>();
            // The sign keeps the kind in the number: skin 3 is stored as 3 and balloon 3 as -3.
            // This works because record 0 is not drawn.
            for (var i = 0; i < 12; i++) list.Add(SkinBoxDraw.Decide(god, random, s, b, out var isBalloon) * (isBalloon ? -1 : 1));
            return list.ToArray();
        }
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Theory]
    [InlineData("5", "", 5, 0)]          // skin 5 owned: worn
    [InlineData("", "", 0, 0)]           // skin 5 not owned: the base skin
    [InlineData("", "3", 0, 3)]          // balloon 3 owned: carried
    public void A_stored_skin_or_balloon_that_is_not_owned_falls_back_to_0(string ownedSkin, string ownedBalloon, int skin, int balloon)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        // The harness has to exist before the SetString calls, so that the settings are written to
        // this folder, where the second harness reads them.
        _ = new GameHarness(dir);
        var skins = new string[25];
        // Record 0 is owned in each case, which is what makes it usable as the fallback. With "5",
        // entries 0 and 5 of the 25 are "True".
        for (var i = 0; i < skins.Length; i++) skins[i] = i == 0 || ownedSkin == i.ToString() ? "True" : "False";
        var balloons = new string[8];
        for (var i = 0; i < balloons.Length; i++) balloons[i] = i == 0 || ownedBalloon == i.ToString() ? "True" : "False";
        PlayerSettingsData.SetString("QuarnsData", string.Join('|', skins));
        PlayerSettingsData.SetString("Balloons", string.Join('|', balloons));
        // The stored choice is the same in each case; only the two ownership lists differ, so they
        // alone decide the outcome.
        PlayerSettingsData.SetString("Stats", "0|0|1|0|3|5|1");
        PlayerSettingsData.Save();
        var god = new GameHarness(dir).CreateGod();
        Assert.Equal((skin, balloon), (god.currentQuarn, god.equipedBalloon));
    }

    [Fact]
    public void The_results_offer_the_box_while_skins_are_locked_and_open_it_only_when_it_is_affordable()
    {
        var game = new LevelScreensGame(g =>
        {
            // Gold at 30 s and silver at 40 s make the 50 s run below miss both.
            var level = g._wordsData[1].levelsData[5];
            level.unlocked = true;
            level.gold = 30f;
            level.silver = 40f;
            g.totalCoins = 50;
        });
        var results = game.TimedRun(1, 5, 50f); // bronze: 40 coins, 90 in all, short of 200
        Assert.True(game.Shown("quarnBoxButton"));
        Assert.True(results.boxCost!.Owner.ActiveSelf);
        Assert.Equal("200", results.boxCost.Value);
        // The shortcut is visible yet refuses the press while coins are short.
        Assert.False(game.Press("quarnBoxButton"));
        Assert.False(results.quarnBox!.ActiveSelf);

        game.God.totalCoins = 400;
        results.Owner.SetActive(false);
        results.Owner.SetActive(true); // shown again: the counters and the shortcut refresh
        Assert.False(results.boxCost.Owner.ActiveSelf);
        Assert.True(game.Press("quarnBoxButton"));
        game.Game.Host.Step();
        Assert.True(results.quarnBox.ActiveSelf);
        Assert.False(results.Owner.ActiveSelf); // the box hides the results while it is up

        var box = results.quarnBox.GetComponent<QuarnBox>()!;
        Assert.True(game.Press("buyButton"));
        game.Game.Host.RunSeconds(QuarnBox.OpenTime + 0.2);
        // The box takes 200 of the 400 coins and raises the count to 1, which moves the next price
        // to 350.
        Assert.Equal((200, 1), (game.God.totalCoins, game.God.quarnBoxOpened));
        Assert.True(game.Press("backButton"));
        game.Game.Host.Step();
        Assert.False(box.Owner.ActiveSelf);
        Assert.True(results.Owner.ActiveSelf);
        Assert.Equal("350", results.boxCost.Value);
    }

    [Fact]
    public void With_every_skin_owned_the_results_hide_the_shortcut()
    {
        var game = new LevelScreensGame(g =>
        {
            g._wordsData[1].levelsData[5].unlocked = true;
            // Only the skins are unlocked. Balloons remain to be won, and the shortcut is hidden
            // all the same.
            foreach (var s in g._quarnCollorsData) s.unlocked = true;
        });
        game.TimedRun(1, 5, 10f);
        Assert.False(game.Shown("quarnBoxButton"));
    }
}
