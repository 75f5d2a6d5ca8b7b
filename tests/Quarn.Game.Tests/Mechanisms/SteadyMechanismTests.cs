/*
 * Measures the bytes allocated on the test's thread while a level full of mechanisms runs, and
 * compares them with a bare level over the same number of frames. Both levels first run 600
 * frames, so one-time costs such as JIT compilation and first-use buffers fall outside the
 * measurement. The hero is never started, so it doesn't set off the mechanisms along its way.
 */
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Doors, walls and movers at work allocate nothing frame after frame.</summary>
public sealed class SteadyMechanismTests
{
    [Fact]
    public void A_looping_block_a_sliding_block_a_plate_a_lamp_and_a_vent_allocate_nothing_in_steady_play()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['F'] = new FixtureObject("WallBlockEngine", FixturePath.Link(101) + """<property name="autostart" type="bool" value="true"/><property name="loop" type="bool" value="true"/>"""),
            ['S'] = new FixtureObject("NewWallBlockEngine", FixturePath.Link(102) + """<property name="vel" type="float" value="0.5"/>"""),
            ['P'] = new FixtureObject("Door", """<property name="door" type="object" value="{id:G}"/><property name="radius" type="float" value="0.4"/>"""),
            ['G'] = new FixtureObject("Porta"),
            ['L'] = new FixtureObject("DoorLight", """<property name="door" type="object" value="{id:T}"/>"""),
            ['T'] = new FixtureObject("Porta"),
            ['V'] = new FixtureObject("Vent", Width: 2f, Height: 2f),
            ['J'] = new FixtureObject("NewJumper"),
            ['O'] = new FixtureObject("NewTeleport", """<property name="otherTele" type="object" value="{id:O}"/>"""),
        };
        using var level = new LevelFixture(
        [
            "..F.......................",
            "..........................",
            "S.........................",
            ".H..P.G.L.T.V..J.O........",
            "##########################",
        ], legend, extraObjects: FixturePath.Through(101, (2, 1), (8, 1), (8, 2)) + FixturePath.Through(102, (0, 3), (24, 3)));
        // This block has to be set going by hand, and at 0.5 units a second its 24 tiles last 48
        // seconds. It's therefore still sliding when measured, which the check on moving confirms.
        level.ObjectOf('S').GetComponent<NewWallBlockEngine>()!.Move();
        // Past the first lap of the looping block: every path has run once.
        level.Step(600);
        var events = level.Mechanisms.Count;

        var allocated = Allocated(level);

        // A state change adds an event to the list, which may itself allocate. An equal count
        // shows that the measured frames were steady ones.
        Assert.Equal(events, level.Mechanisms.Count);
        Assert.True(level.ObjectOf('S').GetComponent<NewWallBlockEngine>()!.moving);
        using var bare = new LevelFixture(["..........................", ".H........................", "##########################"]);
        bare.Step(600);
        var baseline = Allocated(bare);
        // The bare level's own frames are the floor (its idle start screen); the mechanisms add nothing to it.
        Assert.True(allocated <= baseline, $"{allocated} bytes in 300 frames with the mechanisms, {baseline} without");
    }

    /// <summary>
    /// The counter covers the calling thread alone, so tests running in parallel don't disturb it,
    /// but work that Step handed to another thread wouldn't be counted either.
    /// </summary>
    private static long Allocated(LevelFixture level)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Step(300);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
