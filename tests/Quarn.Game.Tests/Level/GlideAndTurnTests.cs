/*
 * Checks the hero's velocity while the jump is held, in open air and in a vent, and what it does
 * on meeting walls or a block. Each test draws a small map, starts the run through LevelFixture
 * and steps the game frame by frame. Timed checks are measured from the traced "jump" event, so
 * they don't depend on how long the start took. Turns and deaths are counted from the same trace.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Tests.Level;

public class GlideAndTurnTests
{
    /// <summary>
    /// Six rows of 60 tiles with the hero in column 1 on the bottom row of air. The solid row fills
    /// y 0 to 1, so the ground surface is at y = 1.
    /// </summary>
    private static readonly string[] Floor =
    {
        new('.', 60), new('.', 60), new('.', 60), new('.', 60), ".H" + new string('.', 58), new('#', 60),
    };

    [Fact]
    public void Holding_after_a_jump_rises_freely_for_the_jump_lock_then_glides_until_released()
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        level.Run(0.3);
        var hero = level.Hero;
        level.Hold();
        level.Step();
        var jump = level.FirstAfter("jump", 0f)!.Value;
        level.RunTo(jump + 0.2f);
        Assert.Equal(hero.maxVel, hero._rigidbody.Velocity.X);
        Assert.True(hero._rigidbody.Velocity.Y > 3f, "rises under gravity alone during the jump lock");
        // The glide sets its fall speed once the hero stops rising, so the test waits for the
        // first downward frame and gives it one more step before comparing.
        Assert.True(level.RunUntil(() => hero._rigidbody.Velocity.Y < 0f, 1));
        level.Step();
        Assert.Equal(hero.flyVelFactor * hero.maxVel, hero._rigidbody.Velocity.X, 4);
        Assert.Equal(hero.flyYVel, hero._rigidbody.Velocity.Y, 4);
        // Half a second of free fall would have gained speed; an unchanged value shows that the
        // glide holds the fall speed.
        level.Run(0.5);
        Assert.Equal(hero.flyYVel, hero._rigidbody.Velocity.Y, 4);
        Assert.False(hero.grounded);
        level.Release();
        level.Step(2);
        Assert.Equal(hero.maxVel, hero._rigidbody.Velocity.X, 4);
        Assert.True(hero._rigidbody.Velocity.Y < hero.flyYVel);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-0.5f)]
    public void Gliding_in_a_vent_moves_at_the_vent_speed_whatever_the_speed_before(float ventVel)
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        level.Run(0.3);
        var hero = level.Hero;
        // The vent state is set straight on the hero, so the map needs no vent object.
        hero.vent = true;
        hero.ventVel = ventVel;
        level.Hold();
        level.Step();
        var jump = level.FirstAfter("jump", 0f)!.Value;
        level.RunTo(jump + 0.25f);
        // Still above 3 here, so even in the 3f case the vent has not taken over yet; by 0.4 s the
        // vertical speed is exactly the vent's.
        Assert.True(hero._rigidbody.Velocity.Y > 3f);
        level.RunTo(jump + 0.4f);
        Assert.Equal(ventVel, hero._rigidbody.Velocity.Y, 4);
        Assert.Equal(hero.flyVelFactor * hero.maxVel, hero._rigidbody.Velocity.X, 4);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Two_turns_within_a_tenth_of_a_second_kill(int corridor, bool dies)
    {
        // A corridor of 1 gives rows three wide, the least LevelFixture accepts here, since it
        // puts "012" in a row on top.
        var inner = new string('.', corridor);
        var open = "#" + inner + "#";
        var hero = "#" + "H" + inner.Substring(1) + "#";
        using var level = new LevelFixture(new[] { "#" + inner + "#", open, hero, new string('#', corridor + 2) });
        level.StartRun();
        level.Run(1.5);
        Assert.True(level.Count("turn") >= 2);
        Assert.Equal(dies ? 1 : 0, level.Count("death"));
        if (!dies) Assert.False(level.Hero.finished);
    }

    [Theory]
    [InlineData("Objects", 1f, true)]
    [InlineData("Default", 0.15f, false)]
    public void A_hero_held_in_place_turns_at_an_object_and_is_lifted_over_anything_else(string layer, float height, bool turns)
    {
        using var level = new LevelFixture(Floor);
        // Neither the wall ray (solid tiles only) nor the ledge ray (below the block's top) deals with the block.
        level.Runtime.Build(() =>
        {
            var block = level.Runtime.CreateObject("Block");
            block.Layer = Layers.NameToLayer(layer);
            // The block's underside sits 0.01 above the ground: height 1 spans y 1.01 to 2.01,
            // height 0.15 spans 1.01 to 1.16. In x it covers 5.5 to 6.5, which the position checks
            // below rely on.
            block.Transform.Position = new Vector3(6f, 1f + height / 2f + 0.01f, 0f);
            block.AddComponent<BoxShape2D>().Size = new Vector2(1f, height);
        });
        level.StartRun();
        var startY = level.Hero.Transform.Position.Y;
        var maxY = startY;
        for (var i = 0; i < 150; i++)
        {
            level.Step();
            maxY = MathF.Max(maxY, level.Hero.Transform.Position.Y);
        }
        Assert.Equal(turns ? 1 : 0, level.Count("turn"));
        Assert.Equal(turns ? -1 : 1, level.Hero._direction);
        if (turns) Assert.True(level.Hero.Transform.Position.X < 5f);
        else
        {
            Assert.True(maxY > startY + 0.1f, "lifted");
            Assert.True(level.Hero.Transform.Position.X > 7f, "got over the block, at " + level.HeroAt);
        }
    }
}
