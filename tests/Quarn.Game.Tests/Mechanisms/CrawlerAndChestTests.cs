/*
 * Steps small fixture levels and judges saws and chests by the state events they leave in
 * level.Mechanisms, along with positions and angles read from the live objects. SawAt writes a saw
 * as map xml under a fixed id, Saw finds the component built from it, and SawStates reads its
 * events back in order. The xml counts pixels down from the top, while the assertions count tiles
 * of 32 pixels up from the bottom, so rows and y values run opposite ways. Chests are placed
 * through the letter B of the fixture's legend instead.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The crawling saw round platforms and through the air, and the chests.</summary>
public sealed class CrawlerAndChestTests
{
    /// <summary>
    /// Links the xml written by SawAt to the events SawStates filters out; both must use the same
    /// id.
    /// </summary>
    private const int SawId = 101;

    // A saw 0.6 across with its centre at the tile corner (column, row) of the fixture map: on a surface line.
    private static string SawAt(int column, int row, string properties = "")
    {
        // Half of 19.2 is 9.6, so column 5, row 3 gives x 150.4 and y 86.4 with the centre at
        // pixel (160, 96). The invariant culture keeps the decimal a point in the xml.
        var x = (column * 32 - 9.6f).ToString(CultureInfo.InvariantCulture);
        var y = (row * 32 - 9.6f).ToString(CultureInfo.InvariantCulture);
        return $"""<object id="{SawId}" name="N" type="NewSaw" x="{x}" y="{y}" width="19.2" height="19.2"><properties>{properties}</properties><ellipse/></object>""";
    }

    /// <summary>
    /// Eight rows, so row 3 spans y 4 to 5: the block covers x 4 to 7 and y 3 to 5, and the floor's
    /// surface is at y 1. SawAt(5, 3) therefore lies on the block's top, at (5, 5).
    /// </summary>
    private static readonly string[] Block =
        ["012.........", "............", "............", "....###.....", "....###.....", "............", "#H.........#", "############"];

    private static List<string> SawStates(LevelFixture level) => level.Mechanisms.Where(e => e.Id == SawId).Select(e => e.State).ToList();

    private static NewSaw Saw(LevelFixture level)
    {
        var saws = new List<NewSaw>();
        level.Runtime.FindObjectsOfType(saws);
        return Assert.Single(saws);
    }

    [Fact]
    public void A_crawling_saw_circles_a_block_for_ever_on_its_outline_turning_down_at_each_corner()
    {
        using var level = new LevelFixture(Block, new Dictionary<char, FixtureObject>(), extraObjects: SawAt(5, 3, """<property name="vel" type="float" value="3"/>"""));
        var saw = Saw(level);
        float minX = 99, maxX = -99, minY = 99, maxY = -99;
        // Holds the angle from before the first step, so the first turn has one to be compared
        // with. The comparison at the end wraps differences into 0 to 360, so a step from 270 to
        // 180 (-90) counts as 270.
        var turns = new List<float> { saw.Transform.EulerAngles.Z };
        for (var i = 0; i < 60 * 8; i++)
        {
            // The event count before and after a step shows whether the saw turned in it, and only
            // then is the new angle kept.
            var before = SawStates(level).Count;
            level.Step();
            if (SawStates(level).Count > before) turns.Add(saw.Transform.EulerAngles.Z);
            var p = saw.Transform.Position;
            (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
            // Always on the block's outline (x 4 to 7, y 3 to 5), never off in the air.
            var off = MathF.Max(MathF.Max(4f - p.X, p.X - 7f), MathF.Max(3f - p.Y, p.Y - 5f));
            // Distance to the nearest edge when within the block: at its centre (5.5, 4) this is 1
            // and fails, on the top edge it is 0. With the distance outside, it keeps the saw
            // within 0.2 of the outline on either side.
            var inside = MathF.Min(MathF.Min(p.X - 4f, 7f - p.X), MathF.Min(p.Y - 3f, 5f - p.Y));
            Assert.True(off < 0.2f && inside < 0.2f, $"the saw left the outline at ({p.X}, {p.Y})");
        }

        // 10 units round at 3 units/s: more than two laps in 8 seconds, each of four turns.
        Assert.InRange(SawStates(level).Count, 8, 12);
        Assert.All(SawStates(level), s => Assert.Equal("turned", s));
        // The outline check alone would pass a saw that stood still; these bounds show it reached
        // all four sides.
        Assert.True(minX < 4.2f && maxX > 6.8f && minY < 3.2f && maxY > 4.8f);
        // Every corner of a block is convex: each turn is a quarter turn clockwise.
        for (var i = 1; i < turns.Count; i++)
            Assert.Equal(270f, ((turns[i] - turns[i - 1]) % 360f + 360f) % 360f, 1);
    }

    [Fact]
    public void A_crawling_saw_left_in_the_air_turns_eight_times_falls_and_crawls_on_where_it_lands()
    {
        using var level = new LevelFixture(Block, new Dictionary<char, FixtureObject>(), extraObjects: SawAt(5, 3));
        var saw = Saw(level);
        level.Run(0.1);
        // Lifts the saw off the block into open air, 2.5 units to the right of its edge and 3.5
        // above the floor.
        saw.Transform.Position = new Vector3(9.5f, 4.5f, 0f);

        Assert.True(level.RunUntil(() => SawStates(level).Contains("falling"), 1));
        Assert.Equal(8, SawStates(level).Count(s => s == "turned"));
        Assert.True(level.RunUntil(() => saw.Transform.Position.Y < 1.3f, 1));
        level.Run(0.3);
        Assert.True(saw.isGrounded);
        // It landed on the floor's surface and crawls along it.
        Assert.Equal(1f, saw.Transform.Position.Y, 2);
        // Still eight, so neither the fall nor the landing counted as a turn.
        Assert.Equal(8, SawStates(level).Count(s => s == "turned"));
        // The sign is dropped because the saw may crawl either way along the floor.
        Assert.True(MathF.Abs(saw._rigid!.Velocity.X) > 2.9f);
    }

    [Fact]
    public void A_saw_that_waits_for_the_run_stays_until_the_hero_starts_and_lets_go_of_the_manager_when_gone()
    {
        using var level = new LevelFixture(Block, new Dictionary<char, FixtureObject>(), extraObjects: SawAt(5, 3, """<property name="startMoving" type="bool" value="false"/>"""));
        var saw = Saw(level);
        // Taken while the saw is still waiting, so its own listener is included. Once the run has
        // started the count must be one lower.
        var listeners = level.Manager.OnCharacterStartRun.ListenerCount;
        level.Run(0.5);
        Assert.Equal(5f, saw.Transform.Position.X, 2);

        level.StartRun();
        level.Run(0.3);

        Assert.True(saw.Transform.Position.X > 5.6f);
        Assert.Equal(listeners - 1, level.Manager.OnCharacterStartRun.ListenerCount);
    }

    [Theory]
    [InlineData("Bau")]
    [InlineData("NewHuntBau")]
    public void A_chest_opens_once_for_the_hero_only(string type)
    {
        using var level = new LevelFixture(["012.........", "#H....B....#", "############"], new Dictionary<char, FixtureObject> { ['B'] = new(type) }, TurretTests.WithSound);
        var chest = level.ObjectOf('B');
        var lid = chest.Transform.Find("Lid")!;
        // Drops a solid crate from above the map into the chest's column, x 6 to 7, to show that
        // something other than the hero does not open it.
        level.Runtime.Build(() =>
        {
            var crate = level.Runtime.CreateObject("Crate");
            crate.Layer = GameLayers.Objects;
            crate.Transform.Position = new Vector3(6.5f, 3.5f, 0f);
            crate.AddComponent<RigidBody2D>();
            crate.AddComponent<BoxShape2D>().Size = new Vector2(0.6f, 0.6f);
        });
        level.Run(0.6);
        Assert.Empty(level.StatesOf('B'));

        level.StartRun();
        Assert.True(level.RunUntil(() => level.StatesOf('B').Count == 1, 3));
        level.Run(0.8);
        // An Euler angle may be read back signed or as 0 to 360, where -100 and 260 are the same,
        // so both forms are accepted. A closed lid at 0 fits neither.
        Assert.True(lid.LocalEulerAngles.X is < -90f or > 250f);
        // Out to the far wall and back past the chest again.
        Assert.True(level.RunUntil(() => level.HeroAt.X < 4f, 6));

        // By now the hero has passed the chest twice, yet there is one event and one sound, and
        // the hero is still running.
        Assert.Equal(["opened"], level.StatesOf('B'));
        Assert.Equal(1, level.Game.Events.Count(e => e == "sound:PlayCompleteHuntlevel"));
        Assert.Equal(Character.State.Moving, level.Hero._state);
    }
}
