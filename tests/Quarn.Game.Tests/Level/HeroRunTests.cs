/*
 * Checks when a tap may start the run and that running over flat ground stays even. Both tests use
 * a plain floor from LongFloor; the second crosses most of a 400-tile one and compares each second
 * with the one before.
 */
using Quarn.Game.Level;

namespace Quarn.Game.Tests.Level;

public class HeroRunTests
{
    private static string[] LongFloor(int width)
    {
        var air = new string('.', width);
        var start = "." + "H" + new string('.', width - 2);
        return new[] { air, air, air, start, new string('#', width) };
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.15, false)]
    [InlineData(0.25, true)]
    public void A_tap_starts_the_run_only_from_0_2_seconds_after_the_scene_starts(double tapAt, bool runs)
    {
        using var level = new LevelFixture(LongFloor(40));
        level.Run(tapAt);
        level.Tap();
        level.Step();
        Assert.Equal(runs ? Character.State.Moving : Character.State.Stoped, level.Hero._state);
        level.Run(0.5);
        // The hero starts in column 1, so x stays below 2 unless it runs; half a second at 4.5
        // units/s covers 2.25.
        Assert.Equal(runs, level.Hero.Transform.Position.X > 2f);
    }

    [Fact]
    public void Runner_crosses_a_long_tiled_floor_at_constant_speed_without_a_snag()
    {
        using var level = new LevelFixture(LongFloor(400));
        level.StartRun();
        level.Run(0.5);
        var speed = level.Hero.maxVel;
        Assert.Equal(4.5f, speed);
        var lastX = level.Hero.Transform.Position.X;
        var y = level.Hero.Transform.Position.Y;
        // 80 s at 4.5 units/s crosses 360 tiles, each a joint of the ground outline.
        for (var second = 0; second < 80; second++)
        {
            level.Run(1);
            var x = level.Hero.Transform.Position.X;
            // Measuring second by second keeps a brief snag from being averaged away over the
            // whole crossing.
            Assert.InRange(x - lastX, speed - 0.05f, speed + 0.05f);
            Assert.InRange(level.Hero.Transform.Position.Y, y - 0.02f, y + 0.02f);
            Assert.True(level.Hero.grounded);
            lastX = x;
        }
        Assert.Equal(0, level.Count("turn"));
        Assert.Equal(0, level.Count("leaveGround"));
    }
}
