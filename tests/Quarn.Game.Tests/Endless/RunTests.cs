/*
 * Checks the course of an endless run: its automatic start, how distance becomes points, and what
 * a death leads to. Start waits for the opening to end and puts the hero under the test's control,
 * after which MoveTo sets the distance covered. The tests on scoring depend on that order, while
 * the first and last let the hero run freely.
 */
using System.Numerics;
using Quarn.Game.Endless;

namespace Quarn.Game.Tests.Endless;

public sealed class RunTests
{
    /// <summary>
    /// The state is set to Moving by hand after pinning, and the extra step lets the manager see it
    /// before a test notes its starting position.
    /// </summary>
    private static void Start(EndlessFixture f)
    {
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        f.Pin();
        f.Hero._state = CharacterEndless.State.Moving;
        f.Step();
    }

    [Fact]
    public void The_run_starts_by_itself_after_the_opening_and_counts_a_point_per_half_unit()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40));
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        // The opening lasts about a second and a half of game time.
        Assert.InRange(f.Game.Host.Seconds, 1.4, 1.55);
        Assert.Equal(CharacterEndless.State.Moving, f.Hero._state);
        f.Run(4);
        var x = f.Hero._transform.Position.X;
        // The run speed is 3 units/s from x = 3: four seconds give 12 units, each point a little over half a unit.
        Assert.InRange(f.Manager.points, 20, 24);
        Assert.Equal(f.Manager.points + " M", f.Manager.pointsText!.Value);
        Assert.True(x > 14f);
    }

    [Fact]
    public void At_most_one_point_counts_a_frame_and_only_past_half_a_unit()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40));
        Start(f);
        var x = f.Hero._transform.Position.X;
        // Exactly half a unit is not enough; the distance must be greater, as 0.51 shows.
        f.MoveTo(x + 0.5f);
        Assert.Equal(0, f.Manager.points);
        f.MoveTo(x + 0.51f);
        Assert.Equal(1, f.Manager.points);
        // The jump covers more than four units, enough for several points, yet adds just one.
        f.MoveTo(x + 5f);
        Assert.Equal(2, f.Manager.points);
    }

    [Fact]
    public void Turning_left_freezes_the_score_for_that_life()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40));
        Start(f);
        var x = f.Hero._transform.Position.X;
        f.MoveTo(x + 1.2f);
        Assert.Equal(1, f.Manager.points);
        f.Hero._direction = -1;
        f.MoveTo(x + 5f);
        // Turning right again does not bring scoring back: the move to x + 9 leaves the single
        // point from before the turn.
        f.Hero._direction = 1;
        f.MoveTo(x + 9f);
        Assert.Equal(1, f.Manager.points);
    }

    /// <summary>
    /// The limit is exclusive, so 100 ends the run and 101 offers the continue.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void A_death_above_100_points_offers_the_continue_otherwise_the_results_open(int points, bool offered)
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40));
        Start(f);
        f.Manager.points = points;
        f.Hero.Death();
        f.Step();
        Assert.Equal(offered, f.Manager.ContinueOpen);
        Assert.Equal(offered, f.Manager.continueGroup!.ActiveSelf);
        Assert.Equal(!offered, f.Manager.endlessCompleteCanvas!.ActiveSelf);
        // The run is reported as over only when no continue is offered; an open offer may still
        // carry it on.
        Assert.Equal(offered ? 0 : 1, f.Events("endlessOver").Count);
    }

    [Fact]
    public void A_hero_that_falls_out_of_the_course_dies()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40));
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        f.Hero._transform.Position = new Vector3(5f, -10f, 0f);
        f.Step(2);
        Assert.True(f.Hero.finished);
        // The event must come once even though the hero stays below the course for a second step.
        // With so few points no continue stands in its way.
        Assert.Single(f.Events("endlessOver"));
    }
}
