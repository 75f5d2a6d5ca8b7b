using Quarn.Game.Level;

namespace Quarn.Game.Tests.Level;

public class JumpTests
{
    private const float Frame = 1f / 60f;

    private static readonly string[] Floor =
    {
        new('.', 60), new('.', 60), new('.', 60), new('.', 60), ".H" + new string('.', 58), new('#', 60),
    };

    // An upper floor that ends at x = 12, two tiles above a lower one.
    private static readonly string[] Ledge =
    {
        new('.', 40), new('.', 40), new('.', 40),
        ".H" + new string('.', 38),
        new string('#', 12) + new string('.', 28),
        new('.', 40),
        new('#', 40),
    };

    private static LevelFixture Running(string[] map)
    {
        var level = new LevelFixture(map);
        level.StartRun();
        level.Run(0.5);
        return level;
    }

    private static (float jump, float land) JumpAndLand(LevelFixture level)
    {
        level.Tap();
        var jump = level.FirstAfter("jump", 0f)!.Value;
        Assert.True(level.RunUntil(() => level.FirstAfter("land", jump) != null, 3));
        return (jump, level.FirstAfter("land", jump)!.Value);
    }

    // A tap is a press of one frame, so the hero also glides for that frame and lands a little later than it
    // would have: the window is measured from the tap to the landing that follows it.
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, false)]
    public void A_tap_shortly_before_landing_jumps_on_landing(float lead, bool jumpsOnLanding)
    {
        float land;
        using (var reference = Running(Floor)) land = JumpAndLand(reference).land;

        using var level = Running(Floor);
        level.Tap();
        level.RunTo(land - lead - Frame);
        level.Tap();
        var tap = level.Now;
        Assert.True(level.RunUntil(() => level.FirstAfter("land", tap) != null, 2));
        var landed = level.FirstAfter("land", tap)!.Value;
        level.Step(2);
        var again = level.FirstAfter("jump", tap);
        Assert.Equal(jumpsOnLanding, again != null);
        Assert.Equal(jumpsOnLanding, landed - tap < 0.15f);
        if (jumpsOnLanding) Assert.Equal(landed, again!.Value);
    }

    // The hero's own window, without the glide frame of a tap: a request 0.1 s before landing is carried out on
    // landing, one 0.2 s before is forgotten by then.
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.13f, true)]
    [InlineData(0.18f, false)]
    [InlineData(0.2f, false)]
    public void A_jump_request_is_remembered_for_0_15_seconds(float lead, bool jumpsOnLanding)
    {
        float land;
        using (var reference = Running(Floor)) land = JumpAndLand(reference).land;

        using var level = Running(Floor);
        level.Tap();
        level.RunTo(land - lead);
        level.Hero.Jump();
        level.RunTo(land + 0.05f);
        Assert.Equal(land, level.FirstAfter("land", land - lead - 0.001f)!.Value, 4);
        Assert.Equal(jumpsOnLanding ? 2 : 1, level.Count("jump"));
    }

    [Fact]
    public void A_tap_while_a_jump_is_under_way_does_not_jump_again()
    {
        using var level = Running(Floor);
        var (jump, land) = JumpAndLand(level);
        level.Run(0.3);
        level.Tap();
        var second = level.FirstAfter("jump", land)!.Value;
        var rising = level.Now;
        level.Run(0.1);
        level.Tap();
        Assert.InRange(level.Now - second, 0.05f, 0.32f);
        level.Run(0.3);
        Assert.Equal(2, level.Count("jump"));
        Assert.True(jump < rising);
    }

    [Theory]
    [InlineData(0.03f, true)]
    [InlineData(0.07f, true)]
    [InlineData(0.14f, false)]
    public void Walking_off_an_edge_a_tap_still_jumps_for_a_tenth_of_a_second(float late, bool jumps)
    {
        float left;
        using (var reference = Running(Ledge))
        {
            Assert.True(reference.RunUntil(() => reference.FirstAfter("leaveGround", 0f) != null, 5));
            left = reference.FirstAfter("leaveGround", 0f)!.Value;
        }

        using var level = Running(Ledge);
        level.RunTo(left + late - Frame);
        level.Tap();
        Assert.Equal(jumps ? 1 : 0, level.Count("jump"));
        if (jumps) Assert.True(level.Hero._rigidbody.Velocity.Y > 0.8f * level.Hero.jumpHeight);
        // Too late: the hero falls to the lower floor without jumping (the remembered tap runs out on the way).
        level.Run(0.6);
        Assert.Equal(jumps ? 1 : 0, level.Count("jump"));
    }
}
