/*
 * Checks how the endless course grows ahead of the hero: when a block is laid, where it goes, and
 * what a lay does to the world, the hero's speed and the coins. The tests pin the hero first, so
 * that gravity and its own run don't carry it off, then set its x and step a frame at a time.
 * Results come from the manager's state and the fixture's trace. The first block has a trace event
 * of its own, so n lays leave n + 1 block events.
 */
using Quarn.Game.Endless;

namespace Quarn.Game.Tests.Endless;

public sealed class CourseTests
{
    /// <summary>
    /// The quarter is size / 4 in integer division: 10 gives 2, 7 gives 1 and 3 gives 0, so a block
    /// of three tiles triggers as soon as the hero is past its origin.
    /// </summary>
    [Theory]
    [InlineData(10, 2f)]
    [InlineData(7, 1f)]
    [InlineData(3, 0f)]
    public void A_block_is_laid_once_the_hero_passes_a_quarter_of_it_in_whole_units(int size, float quarter)
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: size, First: size, Drawn: size));
        f.Pin();
        var newest = (float)size; // the first block lies right after the one starter block
        Assert.Equal(["block name=firstBlock x=" + size], f.Events("block"));
        f.MoveTo(newest + quarter);
        f.Step();
        // Standing exactly on the trigger lays nothing, even over two frames, because the
        // comparison is strict.
        Assert.Single(f.Events("block"));
        f.MoveTo(newest + quarter + 0.01f);
        Assert.Equal(2, f.Events("block").Count);
        Assert.Equal("block name=block_1 x=" + (2 * size), f.Events("block")[1]);
    }

    [Fact]
    public void With_unequal_blocks_the_trigger_uses_the_block_before_the_newest_and_each_block_follows_the_newest()
    {
        // The starter covers 0 to 8 and the first block 8 to 20; drawn blocks are 4 long, so they
        // must start at 20, 24 and 28 whatever length the trigger uses.
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 8, First: 12, Drawn: 4));
        f.Pin();
        // First block (12) at 8: the trigger is 8 + 12/4.
        f.MoveTo(11f);
        Assert.Single(f.Events("block"));
        f.MoveTo(11.05f);
        Assert.Equal("block name=block_1 x=20", f.Events("block")[^1]);
        // The newest (4 long) at 20, but the trigger still uses the first block's 12: 20 + 3.
        f.MoveTo(22.9f);
        Assert.Equal(2, f.Events("block").Count);
        f.MoveTo(23.05f);
        Assert.Equal("block name=block_1 x=24", f.Events("block")[^1]);
        // Now the length passed is 4: 24 + 1.
        f.MoveTo(25.05f);
        Assert.Equal("block name=block_1 x=28", f.Events("block")[^1]);
    }

    [Fact]
    public void At_most_one_block_is_laid_a_frame_and_the_course_keeps_its_size()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starters: 3));
        f.Pin();
        var size = f.Manager.blocksInScene.Count;
        Assert.Equal(4, size);
        // Far past the triggers met here, since twelve more blocks of 10 end at x = 160. Each
        // frame therefore has cause to lay several, and the limit of one is what holds it back.
        f.Hero._transform.Position = new System.Numerics.Vector3(1000f, 5f, 0f);
        for (var i = 1; i <= 12; i++)
        {
            f.Step();
            Assert.Equal(1 + i, f.Events("block").Count);
            Assert.Equal(size, f.Manager.blocksInScene.Count);
        }
        // The first block leaves the course like any other.
        Assert.DoesNotContain(f.Manager.firstBlock!, f.Manager.blocksInScene);
        Assert.False(f.Manager.firstBlock!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_world_changes_at_the_first_lay_past_a_threshold_its_transition_block_comes_at_the_next_and_the_last_threshold_is_never_compared()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks());
        f.Pin();
        var m = f.Manager;
        // 200 points stay in world 1 and 201 move on, as the comparison is strict; 500 is the last
        // threshold, so even 100000 points leave the world at 2.
        m.worldsDistaces = [200, 500];
        m.points = 200;
        var x = 30f;
        void Lay()
        {
            // The hero goes to 40, 50 and so on while the blocks are laid at 20, 30 and so on, so
            // it is past the trigger at each call and one block is laid.
            x += 10f;
            f.MoveTo(x);
        }
        Lay();
        Assert.Equal(1, m.currentWorldTiles);
        m.points = 201;
        Lay();
        Assert.Equal(2, m.currentWorldTiles);
        Assert.True(m.TransitionPending);
        Assert.EndsWith("block_1 x=" + m._currentBlockTransform!.Transform.Position.X, f.Events("block")[^1].Replace("name=", ""));
        Lay();
        Assert.StartsWith("block name=transition", f.Events("block")[^1]);
        Assert.Equal(["endlessWorld world=2"], f.Events("endlessWorld"));
        m.points = 100000;
        for (var i = 0; i < 5; i++) Lay();
        Assert.Equal(2, m.currentWorldTiles);
    }

    [Fact]
    public void Each_lay_speeds_the_hero_up_until_the_test_finds_it_at_four()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks());
        f.Pin();
        var hero = f.Hero;
        // Set after Pin, which zeroes maxVel; starting at 3 leaves room for the speed-ups below 4.
        hero.maxVel = 3f;
        hero.jumpHeight = 12f;
        var gravity = hero._rigidbody.GravityScale;
        var x = 20f;
        for (var i = 0; i < 10; i++)
        {
            x += 10f;
            Pinned(f, x);
        }
        // Ten single-precision steps of 0.1 from 3 fall just short of 4, so the test lets an eleventh through.
        var expected = 3f;
        // Repeats the ten additions in single precision, so the equality can be exact; 3 + 10 *
        // 0.1 worked out in one go could round differently.
        for (var i = 0; i < 10; i++) expected += 0.1f;
        Assert.Equal(expected, hero.maxVel);
        Assert.True(hero.maxVel < 4f);
        x += 10f;
        Pinned(f, x);
        Assert.Equal(4.1f, hero.maxVel, 4);
        // At 4.1 the hero is past the limit, so five more lays add no speed. Jump height and
        // gravity stop with it after eleven steps of 0.4: the jump ends at 12 + 4.4 = 16.4.
        for (var i = 0; i < 5; i++)
        {
            x += 10f;
            Pinned(f, x);
        }
        Assert.Equal(4.1f, hero.maxVel, 4);
        Assert.Equal(12f + 11 * 0.4f, hero.jumpHeight, 3);
        Assert.Equal(gravity + 11 * 0.4f, hero._rigidbody.GravityScale, 3);
        // The first block plus 10 + 1 + 5 lays: blocks keep coming after the speed-ups end.
        Assert.Equal(17, f.Events("block").Count);
    }

    // The pinned hero is held with maxVel 0; the lays raise the real field, so the test keeps its own speed aside.
    private static void Pinned(EndlessFixture f, float x)
    {
        // The x is set anew before each frame, so any drift of the hero's own is not carried into
        // the next lay.
        f.Hero._transform.Position = new System.Numerics.Vector3(x, f.Hero._transform.Position.Y, 0f);
        f.Step();
    }

    [Fact]
    public void Coins_go_round_a_ring_so_the_fifth_block_takes_the_first_blocks_coins()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Coins: 3));
        f.Pin();
        var m = f.Manager;
        // Twelve coins at three a block close the ring after four blocks: indexes 0 to 2, 3 to 5,
        // 6 to 8, 9 to 11, then 0 to 2 again, which leaves currentCoin at 3.
        m.coinsPool = m.coinsPool[..12];
        m.currentCoin = 0;
        var x = 20f;
        var firstCoins = new List<Quarn.Engine.Core.SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            // Read before the lay moves it on, so it points at the first coin this block takes.
            var before = m.currentCoin;
            x += 10f;
            Pinned(f, x);
            if (i == 0) for (var c = 0; c < 3; c++) firstCoins.Add(m.coinsPool[before + c]);
        }
        Assert.Equal(3, m.currentCoin);
        var fifth = m._currentBlockTransform!.Transform.Position.X;
        foreach (var coin in firstCoins)
        {
            Assert.True(coin.GetComponent<Quarn.Game.Endless.Coin>()!.Shown);
            // The first lay went to x = 20 and the fifth to 60, so the same coin objects must have
            // moved along with the newer block.
            Assert.InRange(coin.Transform.Position.X, fifth, fifth + 10f);
        }
    }
}
