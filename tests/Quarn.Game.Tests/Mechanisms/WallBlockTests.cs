/*
 * Checks the chain from a wall button to its moving blocks: the button starts block A, and A
 * starts block C when its own path ends. The tests share one drawn room, and most share its legend
 * and paths, while the last swaps in a legend without the button. They start the chain by a real
 * run, by calling the trigger handler directly or by autostart. What they compare is mainly the
 * ordered state log of each object, where a repeated start would show up as an extra entry.
 */
using System.Numerics;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The older wall button and its moving blocks: one press, a chain that starts its next blocks once, a loop.</summary>
public sealed class WallBlockTests
{
    // Rows as the fixture writes them: its row of totem parts on top, then these.
    private static readonly string[] Room =
    [
        "....................",
        "..A.....C...........",
        ".H....W.............",
        "####################",
    ];

    /// <summary>
    /// The links make the chain: W lists A in _blocks, and A lists C in nextBlock. C loops and
    /// waits half a second, so it can be told apart from A, which ends.
    /// </summary>
    private static readonly Dictionary<char, FixtureObject> Legend = new()
    {
        ['W'] = new FixtureObject("WallButton", """<property name="_blocks[0]" type="object" value="{id:A}"/>"""),
        ['A'] = new FixtureObject("WallBlockEngine", FixturePath.Link(101) + """<property name="nextBlock[0]" type="object" value="{id:C}"/><property name="vel" type="float" value="4"/>"""),
        ['C'] = new FixtureObject("WallBlockEngine", FixturePath.Link(102) + """<property name="loop" type="bool" value="true"/><property name="vel" type="float" value="4"/><property name="delay" type="float" value="0.5"/>"""),
    };

    /// <summary>
    /// Rows count from the fixture's added top row, so the room's second line is row 2 and both
    /// paths begin on their block's own tile.
    /// </summary>
    private static readonly string Paths = FixturePath.Through(101, (2, 2), (2, 0)) + FixturePath.Through(102, (8, 2), (10, 2), (10, 0));

    [Fact]
    public void The_hero_presses_the_button_once_and_the_chain_starts_its_next_block_once_which_loops_back()
    {
        using var level = new LevelFixture(Room, Legend, WithSound.Service, extraObjects: Paths);
        var button = level.ObjectOf('W').GetComponent<WallButton>()!;
        var a = level.ObjectOf('A').GetComponent<WallBlockEngine>()!;
        var c = level.ObjectOf('C').GetComponent<WallBlockEngine>()!;
        var start = c.Transform.Position;

        level.StartRun();
        Assert.True(level.RunUntil(() => level.StatesOf('A').Contains("ended"), 4));
        Assert.Equal(["pressed"], level.StatesOf('W'));
        Assert.Equal(1, level.Count("sound:PlayWallButton"));
        // The button's shape is switched off once pressed, so the hero cannot trigger it again.
        Assert.False(button.GetComponent<Quarn.Engine.Physics.BoxShape2D>()!.Enabled);
        // A ends on tile (2, 0), the top row of five, whose centre is (2.5, 4.5).
        Assert.True(Vector3.Distance(new Vector3(2.5f, 4.5f, 0f), a.Transform.Position) < 1e-3f, a.Transform.Position.ToString());

        var started = level.Now;
        Assert.True(level.RunUntil(() => c.currentTarget == 2, 3));
        // Single also fails if C has logged more than one entry. The entry's time is when C set
        // off, so it must lie the 0.5 s delay after A's end, less 0.05 s of slack.
        Assert.True(level.Mechanisms.Single(e => e.Id == level.IdOf('C')).Time >= started + 0.45f, "the next block waits its own delay");
        // C also heads for waypoint 1 from the same place at the very start. Having seen target 2
        // first, this now means a full round.
        Assert.True(level.RunUntil(() => c.currentTarget == 1 && Vector3.Distance(c.Transform.Position, start) < 0.1f, 4), "the looping block comes back to its first waypoint");
        Assert.Equal(["moving"], level.StatesOf('C'));
        Assert.Equal(["moving", "ended"], level.StatesOf('A'));
    }

    /// <summary>
    /// The hero has two shapes that can enter the button in the same step, so the handler is called
    /// once for each. The second call must change nothing, and so must StartMove on a block that is
    /// moving or has ended.
    /// </summary>
    [Fact]
    public void Two_shapes_in_one_step_and_a_second_start_on_a_moving_block_start_it_once()
    {
        using var level = new LevelFixture(Room, Legend, extraObjects: Paths);
        var button = level.ObjectOf('W').GetComponent<WallButton>()!;
        var a = level.ObjectOf('A').GetComponent<WallBlockEngine>()!;
        var (body, sensor) = ButtonAndDoorTests.HeroShapes(level);

        button.OnTriggerEnter2D(body);
        button.OnTriggerEnter2D(sensor);
        level.Step(5);
        a.StartMove();
        Assert.True(level.RunUntil(() => level.StatesOf('C').Count > 0, 3));
        // Gives a wrongly repeated start a second to reach the log before the lists are compared.
        level.Run(1);

        Assert.Equal(["pressed"], level.StatesOf('W'));
        Assert.Equal(["moving", "ended"], level.StatesOf('A'));
        Assert.Equal(["moving"], level.StatesOf('C'));
        a.StartMove();
        level.Step(3);
        Assert.Equal(["moving", "ended"], level.StatesOf('A'));
    }

    /// <summary>
    /// The handler is called with a shape owned by an enemy, so the outcome depends on whose shape
    /// it is and not on whether they touch.
    /// </summary>
    [Fact]
    public void An_enemy_does_not_press_a_wall_button()
    {
        using var level = new LevelFixture(Room, Legend, extraObjects: Paths);
        var button = level.ObjectOf('W').GetComponent<WallButton>()!;
        var enemy = MechanismHost.Make<BaseEnemy>(level, _ => { }, o => o.AddComponent<Quarn.Engine.Physics.BoxShape2D>());

        button.OnTriggerEnter2D(enemy.GetComponent<Quarn.Engine.Physics.BoxShape2D>()!);

        Assert.False(button.pressed);
        Assert.Empty(level.StatesOf('A'));
    }

    /// <summary>
    /// A has no path link, so it logs "moving" and "ended" straight away and passes the start on.
    /// The legend leaves W out, so autostart is what sets A going.
    /// </summary>
    [Fact]
    public void An_autostart_block_moves_at_the_start_and_a_block_without_a_path_ends_at_once_and_starts_its_chain()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['A'] = new FixtureObject("WallBlockEngine", """<property name="autostart" type="bool" value="true"/><property name="nextBlock[0]" type="object" value="{id:C}"/>"""),
            ['C'] = new FixtureObject("WallBlockEngine", FixturePath.Link(102)),
        };
        using var level = new LevelFixture(Room, legend, extraObjects: Paths);

        level.Run(0.2);

        Assert.Equal(["moving", "ended"], level.StatesOf('A'));
        Assert.Equal(["moving"], level.StatesOf('C'));
    }
}
