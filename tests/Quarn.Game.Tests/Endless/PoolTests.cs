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
    public void A_long_run_through_every_world_makes_no_block_more_than_twice()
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
}
