using System.Numerics;
using Quarn.Engine.Hosting;
using Quarn.Game.Endless;

namespace Quarn.Game.Tests.Endless;

/// <summary>The block pool of a long run on the shipped blocks stops at what the course needs.</summary>
public sealed class PoolTests
{
    // Fast enough to go through every world's transition in a few seconds of test time.
    private const float CarrySpeed = 12f;
    private const float CarryHeight = 11f;

    [Fact]
    public void A_long_run_through_every_world_makes_each_drawn_block_once()
    {
        using var f = new EndlessFixture();
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        f.Runtime.Trace.Attach(null);
        var hero = f.Hero;
        hero._rigidbody.IsKinematic = true;
        hero.maxVel = 0f;
        for (var i = 0; i < 40_000; i++)
        {
            var p = hero._transform.Position;
            hero._transform.Position = new Vector3(p.X + CarrySpeed / HeadlessHost.FrameRate, CarryHeight, 0f);
            hero._rigidbody.Velocity = Vector2.Zero;
            f.Step();
        }
        var manager = f.Manager;
        Assert.Equal(manager.worldsDistaces.Length, manager.currentWorldTiles);
        var pool = manager.blocks!;
        foreach (var set in manager._worldBlocks)
            foreach (var t in set._blocks)
                Assert.True(pool.Copies(t) <= BlockPool.MaxCopies, $"{t.Name}: {pool.Copies(t)} copies");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void Steady_running_allocates_nothing_while_blocks_come_and_go_from_the_pool(int coins, bool letters)
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starters: 3, Drawn: 10, Coins: coins, Letters: letters));
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        // No one listens to the trace in a player's run.
        f.Runtime.Trace.Attach(null);
        // Up to the top speed, with as many copies of the drawn block made as the course holds (it is the only one).
        f.Run(30);
        var made = f.Manager.blocks!.Made;
        var laid = f.Manager.blocksInScene[^1];
        var lays = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1200; frame++)
        {
            f.Step();
            if (f.Manager.blocksInScene[^1] != laid) { lays++; laid = f.Manager.blocksInScene[^1]; }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(f.Hero.finished);
        Assert.Equal(made, f.Manager.blocks.Made);
        Assert.True(lays > 5, $"{lays} blocks laid");
        Assert.Equal(0, allocated);
    }
}
