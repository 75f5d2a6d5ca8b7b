/*
 * Checks the spinning saw, the saw that travels a path and the two kinds of laser, mostly against
 * a running hero. A test draws a small map as text rows, gives its letters a type and properties
 * through a dictionary, and lets LevelFixture build the level. It then advances the simulation
 * with Step, Run, RunTo or RunUntil and reads positions, shapes and logged states. World
 * coordinates count tiles with y growing upward, so a tile centre ends in .5. The expected numbers
 * come from the drawings, so moving a letter or a wall changes them too.
 */
using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;
using static Quarn.Game.Tests.Mechanisms.FixtureProperty;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Saws, lasers, skull and trap plates, the spider and its web, on small fixture maps.</summary>
public sealed class TrapTests
{
    /// <summary>A Path polyline through tile centres given as (column, row) of the fixture map.</summary>
    internal static string PathXml(int id, params (int Column, int Row)[] tiles) =>
        $"""<object id="{id}" type="Path" x="0" y="0"><polyline points="{string.Join(" ", tiles.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Column * 32 + 16},{t.Row * 32 + 16}")))}"/></object>""" + "\n";

    /// <summary>
    /// The blade's angular velocity is in degrees, so 22 radians a second becomes about 1260.5,
    /// compared within 1. The saw's centre is at x 6.5, and the death must fall between 5 and 6.5:
    /// the hero dies on reaching the blade, not after passing it.
    /// </summary>
    [Fact]
    public void A_saw_spins_its_blade_at_22_radians_a_second_and_kills_the_running_hero()
    {
        using var level = new LevelFixture(["012.......", "#H....S..#", "##########"], new Dictionary<char, FixtureObject> { ['S'] = new("Saw", Ellipse: true) });
        var blade = level.ObjectOf('S').GetComponent<Saw>()!.model!;
        level.Step();
        Assert.Equal(22f * 180f / MathF.PI, blade.AngularVelocity.Z, 1f);

        level.StartRun();

        Assert.True(level.RunUntil(() => level.Count("death") == 1, 3));
        Assert.InRange(level.God.lastDeath.X, 5f, 6.5f);
    }

    /// <summary>
    /// With five rows, a path tile (column, row) has its centre at (column + 0.5, 4.5 - row), so
    /// waypoints 0, 1 and 2 are (1.5, 3.5), (7.5, 3.5) and (7.5, 2.5). Once the saw moves,
    /// currentTarget is the waypoint it heads for, so a change to 0 marks the arrival at waypoint
    /// 2.
    /// </summary>
    [Fact]
    public void An_electric_saw_starts_on_its_first_waypoint_waits_its_delay_and_loops_round_its_path()
    {
        using var level = new LevelFixture(["012.......", "#........#", "#E.......#", "#H.......#", "##########"], new Dictionary<char, FixtureObject>
        {
            ['E'] = new("EletricSaw", P("path", "object", "100") + P("vel", "float", "6") + P("delay", "float", "0.5") + P("currentTarget", "int", "1")),
        }, extraObjects: PathXml(100, (1, 1), (7, 1), (7, 2)));
        var saw = level.ObjectOf('E').GetComponent<EletricSaw>()!;
        level.Step();
        // The letter E is drawn in column 1, yet the saw is already on waypoint 1: the path
        // decides where it starts, not the drawing.
        Assert.Equal((7.5f, 3.5f), (saw.Transform.Position.X, saw.Transform.Position.Y));

        level.RunTo(0.45f);
        Assert.Equal(7.5f, saw.Transform.Position.X, 3);
        // It starts on waypoint 1, so it heads on to 2 (one unit down), then back to 0 and round again.
        Assert.True(level.RunUntil(() => saw.currentTarget == 0, 1));
        // The delay of 0.5 s plus one unit at 6 units a second gives about 0.667 s, with a little
        // slack on both sides.
        Assert.InRange(level.Now, 0.5f + 1f / 6f - 0.05f, 0.5f + 1f / 6f + 0.08f);
        Assert.Equal(2.5f, saw.Transform.Position.Y, 1);
        Assert.Equal(["moving"], level.StatesOf('E'));
        Assert.True(level.RunUntil(() => saw.currentTarget == 1, 2));
        Assert.Equal((1.5f, 3.5f), (MathF.Round(saw.Transform.Position.X, 1), MathF.Round(saw.Transform.Position.Y, 1)));
        Assert.True(level.RunUntil(() => saw.currentTarget == 2, 2));
        Assert.True(level.RunUntil(() => saw.currentTarget == 0, 2));
    }

    /// <summary>
    /// The laser is centred at x 3.5. The right wall's face is at x 11, which gives 7.5, and the
    /// left wall's face is at x 1, which gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 7.5f)]
    [InlineData(true, 2.5f)]
    public void A_laser_beam_reaches_the_first_wall_on_its_side_and_its_shape_lies_along_it(bool inverted, float length)
    {
        using var level = new LevelFixture(["012.........", "#..L.......#", "#H.........#", "############"], new Dictionary<char, FixtureObject>
        {
            ['L'] = new("Lasers", P("inverted", "bool", inverted ? "true" : "false")),
        });
        var laser = level.ObjectOf('L').GetComponent<Lasers>()!;
        level.Step(2);

        Assert.Equal(length, laser.Length, 2);
        Assert.True(laser._collider2D!.Enabled);
        Assert.Equal(laser.Length, laser._collider2D.Size.X, 3);
        // The shape is centred half a beam away from the laser, so it starts at the laser and ends
        // at the wall. The sign of the offset picks the side.
        Assert.Equal((inverted ? -0.5f : 0.5f) * laser.Length, laser._collider2D.Offset.X, 3);
        Assert.Equal(laser.Length, laser.lightSprite!.LocalScale.X, 3);
        Assert.Same(laser.Owner, level.Runtime.Physics().OverlapPoint(new(inverted ? 2f : 9f, 2.5f), LayerMask.FromLayer(GameLayers.Triggers))?.Owner);
    }

    /// <summary>
    /// The laser's row has no wall at either end, so there is nothing to measure a length to. The
    /// shape must be disabled as well, not just the light scaled to zero.
    /// </summary>
    [Fact]
    public void A_laser_that_meets_nothing_has_no_beam_and_no_deadly_shape()
    {
        using var level = new LevelFixture(["012.........", "...L........", "#H.........#", "############"], new Dictionary<char, FixtureObject> { ['L'] = new("Lasers") });
        var laser = level.ObjectOf('L').GetComponent<Lasers>()!;
        level.Step(2);

        Assert.Equal(0f, laser.Length);
        Assert.False(laser._collider2D!.Enabled);
        Assert.Equal(0f, laser.lightSprite!.LocalScale.X);
    }

    [Fact]
    public void A_laser_beam_kills_the_hero_that_runs_into_it()
    {
        using var level = new LevelFixture(["012.......", "##########", "#........#", "#H...L...#", "##########"], new Dictionary<char, FixtureObject>
        {
            ['L'] = new("NewLaser", P("angle", "float", "90")),
        });
        var laser = level.ObjectOf('L').GetComponent<NewLaser>()!;
        level.Step(2);
        // At 90 degrees the beam points up, from the laser's centre at y 1.5 to the underside of
        // the ceiling at y 3.
        Assert.Equal(1.5f, laser.Length, 2);

        level.StartRun();

        Assert.True(level.RunUntil(() => level.Count("death") == 1, 2));
        Assert.InRange(level.God.lastDeath.X, 4.8f, 5.6f);
    }

    [Fact]
    public void A_switched_off_new_laser_hides_its_beam_at_the_next_tick_and_the_hero_runs_through_and_switched_on_it_shows_again()
    {
        using var level = new LevelFixture(["012.......", "#........#", "#H....L..#", "#........#", "##########"], new Dictionary<char, FixtureObject>
        {
            ['L'] = new("NewLaser", P("angle", "float", "-90") + P("isOn", "bool", "false")),
        });
        var laser = level.ObjectOf('L').GetComponent<NewLaser>()!;
        level.Step(2);
        Assert.False(laser.lightSprite!.Owner.ActiveSelf);
        Assert.False(laser._collider2D!.Enabled);

        level.StartRun();
        // The beam would hang at x 6.5, so reaching 7.2 proves that the hero has crossed its
        // column.
        Assert.True(level.RunUntil(() => level.HeroAt.X > 7.2f, 3));
        Assert.Equal(0, level.Count("death"));

        laser.ChangeValue(true);
        // ChangeValue does not touch the beam itself; the light changes at the laser's next tick.
        // That is why the test runs one Interval and a bit more before it looks again.
        Assert.False(laser.lightSprite.Owner.ActiveSelf);
        level.Run(LaserBeam.Interval + 0.02f);
        Assert.True(laser.lightSprite.Owner.ActiveSelf);
        Assert.Equal(1.5f, laser.Length, 2);
        // Starting switched off leaves no entry in the log, so the first state is the "on" from
        // ChangeValue.
        Assert.Equal(["on"], level.StatesOf('L'));
        laser.ChangeValue(false);
        level.Run(LaserBeam.Interval + 0.02f);
        Assert.False(laser.lightSprite.Owner.ActiveSelf);
        Assert.False(laser._collider2D.Enabled);
        Assert.Equal(["on", "off"], level.StatesOf('L'));
    }
}
