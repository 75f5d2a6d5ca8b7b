/*
 * Puts the hero on or in front of moving blocks and checks where both end up, using the hero's
 * half width of 0.3 and its feet 0.4 below its centre. The blocks follow a path object with id 101
 * that each legend links. WallBlockEngine starts by itself through autostart, while
 * NewWallBlockEngine stands still until the test calls Move.
 */
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The hero on moving walls: lifted without sinking in, carried along, stopped by a wall that moves into it.</summary>
public sealed class RidingTests
{
    [Fact]
    public void A_rising_block_lifts_the_standing_hero_and_leaves_it_standing_on_top()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['A'] = new FixtureObject("WallBlockEngine", FixturePath.Link(101) + """<property name="autostart" type="bool" value="true"/><property name="vel" type="float" value="3"/>""", Width: 3f),
        };
        using var level = new LevelFixture(
        [
            "..............",
            "..............",
            "..............",
            "..............",
            "....H.........",
            "...A..........",
            "##############",
        ], legend, extraObjects: FixturePath.Through(101, (4, 6), (4, 3)));
        var block = level.ObjectOf('A');

        Assert.True(level.RunUntil(() => level.StatesOf('A').Contains("ended"), 3));
        level.Run(0.3);

        var top = block.Transform.Position.Y + 0.5f;
        // The block is one unit high, so its top is half a unit above its centre. Feet well below
        // it would mean the hero sank in, well above it that the hero was thrown off.
        Assert.True(MathF.Abs(level.HeroAt.Y - 0.4f - top) < 0.05f, $"hero feet {level.HeroAt.Y - 0.4f}, block top {top}");
        Assert.Equal(0f, level.Hero._rigidbody.Velocity.Y, 1);
    }

    [Fact]
    public void A_hero_running_on_a_block_that_slides_its_way_is_carried_along_at_both_speeds()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['A'] = new FixtureObject("NewWallBlockEngine", FixturePath.Link(101) + """<property name="vel" type="float" value="1.5"/>""", Width: 3f),
        };
        using var level = new LevelFixture(
        [
            "..............................",
            "..............................",
            ".H............................",
            "A.............................",
            "..............................",
            "##############################",
        ], legend, extraObjects: FixturePath.Through(101, (1, 4), (20, 4)));
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;

        block.Move();
        level.StartRun();
        // Kept short so that the hero, faster than the block, is still on its three units of width
        // when the speeds are compared.
        level.Run(0.3);

        Assert.True(level.Hero.grounded);
        // The hero's own running speed and the block's 1.5 add up exactly.
        Assert.Equal(level.Hero.maxVel + 1.5f, level.Hero._rigidbody.Velocity.X, 3);
    }

    [Fact]
    public void A_block_sliding_into_the_standing_hero_pushes_it_along_without_passing_through_it()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['A'] = new FixtureObject("NewWallBlockEngine", FixturePath.Link(101) + """<property name="vel" type="float" value="3"/>"""),
        };
        using var level = new LevelFixture(
        [
            "..............................",
            "..............................",
            "..........H.......A...........",
            "##############################",
        ], legend, extraObjects: FixturePath.Through(101, (18, 3), (4, 3)));
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;

        block.Move();
        // Fourteen tiles at 3 units a second take a little under five seconds, so eight leave room
        // for a block slowed by its push.
        Assert.True(level.RunUntil(() => !block.moving, 8));

        var blockLeft = block.body.Position.X - 0.5f;
        // The block stops centred on 4.5 with its left face near 4, so the hero's right side must
        // be no further than that, give or take 0.02.
        Assert.True(level.HeroAt.X + 0.3f <= blockLeft + 0.02f, $"hero at {level.HeroAt.X}, block's left face at {blockLeft}");
        Assert.True(level.HeroAt.X < 5f, "the hero was pushed along ahead of the block");
    }
}
