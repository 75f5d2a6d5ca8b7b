using Quarn.Game.Level;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Boxes and crumbling ground cost no allocation in steady play.</summary>
public sealed class GroundAllocationTests
{
    [Fact]
    public void A_run_pushing_a_box_past_idle_crumbling_ground_allocates_nothing_per_frame()
    {
        // The hero pushes the box to the right wall, turns, runs to the left wall and comes back, again and again,
        // under a row of crumbling pieces it never stands on.
        using var level = new LevelFixture(
            ["#..................#", "#.bbbbbbbbbbbbbbbb.#", "#..................#", "#..................#", "#.H.....B..........#", "####################"],
            new Dictionary<char, Level.FixtureObject> { ['B'] = new("Box"), ['b'] = new("NewSandBox") });
        level.StartRun();
        level.Run(4);
        // No one listens to the trace in a player's run.
        level.Runtime.Trace.Attach(null);
        level.Run(1);

        var box = level.ObjectOf('B').GetComponentInChildren<Quarn.Game.Mechanisms.Box>()!;
        var pushed = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for a whole lap: to the far wall and back to the box.
        for (var frame = 0; frame < 540; frame++)
        {
            level.Step();
            if (box.isPushing) pushed++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Character.State.Moving, level.Hero._state);
        Assert.True(pushed > 3, $"the box was pushed in {pushed} frames; box at {box.Transform.Position}, hero at {level.HeroAt}");
        Assert.Equal(0, allocated);
    }
}
