using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Crumbling ground of both sets: it breaks once the hero rests on it and is gone a little later.</summary>
public sealed class CrumblingGroundTests
{
    // The hero runs right along the floor and over two tiles of crumbling ground laid over a pit.
    private static readonly string[] Bridge =
    [
        "............",
        ".H..........",
        "####BC######",
        "#..........#",
        "############",
    ];

    private static Dictionary<char, FixtureObject> Legend(string type) => new()
    {
        ['B'] = new FixtureObject(type),
        ['C'] = new FixtureObject(type),
    };

    [Theory]
    [InlineData("BrokenPlatform")]
    [InlineData("NewSandBox")]
    public void Ground_the_hero_runs_onto_breaks_at_once_and_is_gone_065_s_later(string type)
    {
        using var level = new LevelFixture(Bridge, Legend(type));
        var ground = level.ObjectOf('B').GetComponent<CrumblingGround>()!;
        Assert.Equal(type, ground.GetType().Name);
        level.StartRun();

        Assert.True(level.RunUntil(() => level.StatesOf('B').Count == 1, 3));
        var broke = level.Mechanisms[0].Time;
        // It broke as soon as the hero stood on it (the hero's right side over it), on top of the ground (y 2 to 3).
        Assert.True(level.HeroAt.X > 3.6f && level.HeroAt.Y > 3.3f, $"hero at {level.HeroAt}");
        Assert.True(ground.particle!.ActiveSelf);
        Assert.True(ground.model!.ActiveSelf);

        Assert.True(level.RunUntil(() => level.StatesOf('B').Count == 2, 2));
        Assert.Equal(["breaking", "gone"], level.StatesOf('B'));
        Assert.Equal(CrumblingGround.BreakDelay, level.Mechanisms[^1].Time - broke, 0.03f);
        Assert.False(ground.model.ActiveSelf);
        // Gone for good: nothing solid is left where it was.
        Assert.Null(level.Runtime.Physics().OverlapPoint(new Vector2(4.5f, 2.5f), GameLayers.GroundMask));
        Assert.True(level.RunUntil(() => level.StatesOf('C').Count == 2, 2));
        level.Run(1);
        Assert.Equal(["breaking", "gone"], level.StatesOf('B'));
    }

    [Theory]
    [InlineData("BrokenPlatform")]
    [InlineData("NewSandBox")]
    public void A_runner_crosses_a_row_of_pieces_from_the_ground_and_back_onto_it_without_catching_on_a_seam(string type)
    {
        using var level = new LevelFixture(["................", ".H..............", "###BBBBBBBBB####", "#..............#", "################"],
            new Dictionary<char, FixtureObject> { ['B'] = new FixtureObject(type) });
        level.StartRun();

        // Held at a seam, the hero's stuck watch would lift it off the ground; it must run straight across.
        Assert.True(level.RunUntil(() => level.HeroAt.X > 13.5f, 4));
        Assert.Equal(0, level.Count("leaveGround"));
        Assert.Equal(9, level.Mechanisms.Count(e => e.State == "breaking"));
    }

    [Fact]
    public void A_hero_that_stops_on_crumbling_ground_falls_into_the_pit_when_it_is_gone()
    {
        using var level = new LevelFixture(["......", ".H....", "#BBBB#", "#....#", "######"],
            new Dictionary<char, FixtureObject> { ['B'] = new FixtureObject("BrokenPlatform", Width: 4f) });
        level.Run(0.3);

        Assert.True(level.RunUntil(() => level.StatesOf('B').Contains("gone"), 2));
        level.Run(0.5);

        Assert.True(level.HeroAt.Y < 2f, $"hero at {level.HeroAt}");
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0.9f, -4f, true)]
    [InlineData(0.9f, 0.05f, true)]
    [InlineData(0.9f, 0.06f, false)]
    [InlineData(0.9f, 6f, false)]
    [InlineData(0.33f, 0f, true)]
    [InlineData(0.31f, 0f, false)]
    [InlineData(-0.9f, 0f, false)]
    public void Only_a_hero_above_the_margin_and_not_rising_breaks_it(float above, float rise, bool breaks)
    {
        using var level = new LevelFixture(["..........", ".H........", "##########", "...B......"],
            new Dictionary<char, FixtureObject> { ['B'] = new FixtureObject("NewSandBox") });
        var ground = level.ObjectOf('B').GetComponent<CrumblingGround>()!;
        level.Runtime.Physics().Gravity = Vector2.Zero;
        level.Hero._rigidbody.GravityScale = 0f;

        // As if the hero touched it in the last step, here and moving so.
        level.Hero._rigidbody.Position = new Vector2(6f, ground.Transform.Position.Y + above);
        level.Hero._rigidbody.Velocity = new Vector2(0f, rise);
        ground.isColliding = true;
        level.Runtime.Physics().Gravity = new Vector2(0f, -30f);
        var steps = level.Runtime.Physics().StepCount;
        level.RunUntil(() => level.Runtime.Physics().StepCount > steps, 1);

        Assert.Equal(breaks, ground.isDestroying);
        Assert.Equal(breaks ? ["breaking"] : [], level.StatesOf('B'));
    }

    [Fact]
    public void Once_breaking_touching_it_again_starts_nothing_further()
    {
        using var level = new LevelFixture(["......", ".H....", "#B####", "#....#", "######"],
            new Dictionary<char, FixtureObject> { ['B'] = new FixtureObject("BrokenPlatform") });
        var ground = level.ObjectOf('B').GetComponent<CrumblingGround>()!;

        Assert.True(level.RunUntil(() => ground.isDestroying, 2));
        ground.isColliding = false;
        level.Step(3);
        ground.isColliding = true;
        level.Run(1);

        Assert.Equal(["breaking", "gone"], level.StatesOf('B'));
    }
}
