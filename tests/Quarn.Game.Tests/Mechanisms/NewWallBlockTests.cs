/*
 * Tests the block that travels along a path of whole-cell stops, the wall button that sends it
 * off, and the trail drawn along its route. Most tests share one room and one path, and start the
 * block either through the button or by calling Move and MoveInverse on it. They then run the
 * level until the block stops and check its position, index and traced states. The trail tests
 * call the static Trail method with plain points and need no level, and the last test checks that
 * loading refuses a path the block could not follow.
 */
using System.Numerics;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The newer moving block: legs along its path, a reversal between points, arriving without overshoot,
/// its wall button, its trail.</summary>
public sealed class NewWallBlockTests
{
    /// <summary>
    /// The hero runs right from column 1 into the button W, which is linked to the block A above. N
    /// is a button with no blocks, placed out of the hero's way.
    /// </summary>
    private static readonly string[] Room =
    [
        "....................",
        "....................",
        "..A..........N......",
        ".H......W...........",
        "####################",
    ];

    /// <summary>
    /// The block parameter appends further properties to A, such as its speed. The link to 101 must
    /// match the id given to the path object below, and each level has to be passed that path as an
    /// extra object.
    /// </summary>
    private static Dictionary<char, FixtureObject> Legend(string block = "") => new()
    {
        ['W'] = new FixtureObject("NewWallButton", """<property name="_blocks[0]" type="object" value="{id:A}"/>"""),
        ['A'] = new FixtureObject("NewWallBlockEngine", FixturePath.Link(101) + block),
        ['N'] = new FixtureObject("NewWallButton"),
    };

    // From the block's cell: three cells right, then two up (rows as the fixture writes them, its top row included).
    private static readonly string Path = FixturePath.Through(101, (2, 3), (5, 3), (5, 1));

    [Fact]
    public void The_path_is_read_as_whole_cell_offsets_and_the_wall_button_sends_the_block_along_it_to_the_end()
    {
        using var level = new LevelFixture(Room, Legend(), WithSound.Service, extraObjects: Path);
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;
        var start = block.startPosition;

        // Stops are offsets from the block's start, and the start itself is left out. Columns 2 to
        // 5 give 3 across; rows 3 to 1 give 2 up, since drawn rows count downwards and the level's
        // y upwards.
        Assert.Equal([new Vector3(3f, 0f, 0f), new Vector3(3f, 2f, 0f)], block.points);
        level.StartRun();
        Assert.True(level.RunUntil(() => level.StatesOf('A').Contains("stopped"), 8));

        Assert.Equal(["pressed"], level.StatesOf('W'));
        Assert.Equal(1, level.Count("sound:PlayWallButton"));
        Assert.Equal(["forwards", "stopped"], level.StatesOf('A'));
        Assert.Equal(new Vector2(start.X + 3f, start.Y + 2f), block.body.Position);
        // The index is that of the stop last reached, here the second of two.
        Assert.Equal(1, block.index);
        Assert.Contains("End move box", level.Game.Log);
    }

    [Fact]
    public void A_block_reversed_between_two_points_heads_back_at_once_to_the_point_it_came_from()
    {
        using var level = new LevelFixture(Room, Legend(), extraObjects: Path);
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;
        var start = new Vector2(block.startPosition.X, block.startPosition.Y);

        block.Move();
        // The first leg is 3 cells long, so the block is past its middle and has not yet reached
        // any stop when it is reversed.
        Assert.True(level.RunUntil(() => block.body.Position.X > start.X + 1.5f, 3));
        var turnedAt = block.body.Position.X;
        block.MoveInverse();
        // A few steps are enough to see the direction change; a block that first finished its leg
        // would still be moving right.
        level.Step(3);
        Assert.True(block.body.Position.X < turnedAt, "it turns round at once");
        Assert.True(level.RunUntil(() => !block.moving, 4));

        Assert.Equal(start, block.body.Position);
        // The start is not among the points, so being back there is written as -1, one before the
        // first stop.
        Assert.Equal(-1, block.index);
        Assert.Equal(["forwards", "stopped", "backwards", "stopped"], level.StatesOf('A'));
    }

    /// <summary>
    /// The two rows strain arrival in different ways: one block covers much of a leg in a single
    /// step and could jump past its stop, the other never lies exactly on the line between stops.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]   // a leg of 3 cells covered in under 4 steps: the old arrival test would slide on for ever
    [InlineData(1.5f, 0.3f)] // stopped off its line, then sent on
    public void A_fast_block_or_one_off_its_line_stops_on_its_destinations(float vel, float offLine)
    {
        using var level = new LevelFixture(Room, Legend($"""<property name="vel" type="float" value="{vel}"/>"""), extraObjects: Path);
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;
        var start = block.startPosition;
        // The first leg is horizontal, so a vertical offset puts the block beside its line. The
        // start position stays as it was, and the expected end is still measured from there.
        block.body.Position = new Vector2(start.X, start.Y + offLine);

        block.Move();
        Assert.True(level.RunUntil(() => !block.moving, 10));

        // Exact equality is intended: the block must be set on its stop, not left close to it.
        Assert.Equal(new Vector2(start.X + 3f, start.Y + 2f), block.body.Position);
        Assert.Equal(Vector2.Zero, block.body.Velocity);
    }

    [Fact]
    public void Stop_on_next_point_halts_at_the_point_reached_without_stepping_beyond_it()
    {
        using var level = new LevelFixture(Room, Legend(), extraObjects: Path);
        var block = level.ObjectOf('A').GetComponent<NewWallBlockEngine>()!;

        block.Move();
        level.Run(0.5);
        // Called in the middle of the first leg, so the next point is the corner at 3 cells right.
        // The block must end there with index 0 and not begin the climb.
        block.StopOnNextPoint();
        Assert.True(level.RunUntil(() => !block.moving, 4));

        Assert.Equal(0, block.index);
        Assert.Equal(new Vector2(block.startPosition.X + 3f, block.startPosition.Y), block.body.Position);
    }

    [Fact]
    public void A_wall_button_with_no_blocks_stays_armed_and_silent()
    {
        // The sound service is present so that a count of zero means the button played nothing,
        // not that sounds were missing from the trace.
        using var level = new LevelFixture(Room, Legend(), WithSound.Service, extraObjects: Path);
        var button = level.ObjectOf('N').GetComponent<NewWallButton>()!;
        var (body, _) = ButtonAndDoorTests.HeroShapes(level);

        button.OnTriggerEnter2D(body);

        Assert.False(button.pressed);
        // A pressed button would be spent; with nothing to move, its box stays enabled and a later
        // touch can still reach it.
        Assert.True(button.GetComponent<Quarn.Engine.Physics.BoxShape2D>()!.Enabled);
        Assert.Empty(level.StatesOf('N'));
        Assert.Equal(0, level.Count("sound:PlayWallButton"));
    }

    [Fact]
    public void A_trail_from_a_first_point_on_the_start_builds_nothing_and_a_single_point_builds_caps_and_its_leg()
    {
        var marks = new List<TrailMark>();
        // The first point equals the start, so the first leg has no length, and the whole trail is
        // dropped even though a second point follows.
        NewWallBlockEngine.Trail([Vector3.Zero, new Vector3(2f, 0f, 0f)], marks);
        Assert.Empty(marks);

        NewWallBlockEngine.Trail([new Vector3(3f, 0f, 0f)], marks);
        // Both ends get a cap, the far one turned by 180 degrees to face back. The cells strictly
        // between 0 and 3 get a middle piece, so there are marks at 1 and 2.
        Assert.Equal(
        [
            new TrailMark(TrailPiece.Start, Vector3.Zero, 0f),
            new TrailMark(TrailPiece.Start, new Vector3(3f, 0f, 0f), 180f),
            new TrailMark(TrailPiece.Middle, new Vector3(1f, 0f, 0f), 0f),
            new TrailMark(TrailPiece.Middle, new Vector3(2f, 0f, 0f), 0f),
        ], marks);
    }

    [Fact]
    public void A_trail_turns_its_corner_by_where_the_next_point_lies_and_caps_the_end_facing_back_along_the_last_leg()
    {
        var marks = new List<TrailMark>();
        NewWallBlockEngine.Trail([new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)], marks);

        // Marks come in a fixed order: the cap on the start, then for each point its own piece
        // followed by the middles of the leg that leads to it.
        Assert.Equal(new TrailMark(TrailPiece.Start, Vector3.Zero, 0f), marks[0]);
        // Next point right of and above the start, reached by a vertical leg.
        Assert.Equal(new TrailMark(TrailPiece.Curve, new Vector3(2f, 0f, 0f), 90f), marks[1]);
        // A leg of 2 cells has one cell between its ends, hence a single middle piece, unrotated
        // because the leg is horizontal.
        Assert.Equal(new TrailMark(TrailPiece.Middle, new Vector3(1f, 0f, 0f), 0f), marks[2]);
        // After an upward leg the end cap is turned by 90 degrees, where a leg to the right gives
        // 180.
        Assert.Equal(new TrailMark(TrailPiece.Start, new Vector3(2f, 2f, 0f), 90f), marks[3]);
        Assert.Equal(new TrailMark(TrailPiece.Middle, new Vector3(2f, 1f, 0f), -90f), marks[4]);
        Assert.Equal(5, marks.Count);
    }

    [Fact]
    public void A_path_with_a_diagonal_leg_or_off_the_cells_is_refused_naming_the_object_and_the_property()
    {
        using var files = new Quarn.Game.Tests.Content.MapFiles();
        // Builds a complete small map around the given path object, which must have id 4 because
        // the Lift links to that id. The Lift's cell has its centre at pixel (16, 48), where both
        // paths begin.
        string Map(string path) => Quarn.Game.Tests.Content.MapFiles.Map(6, 3, Quarn.Game.Tests.Content.MapFiles.Tileset()
            + Quarn.Game.Tests.Content.MapFiles.Layer("Solid", 6, 3, "0,0,0,0,0,0,\n0,0,0,0,0,0,\n1,1,1,1,1,1")
            + """<objectgroup id="2" name="Objects"><object id="3" name="Lift" type="NewWallBlockEngine" x="0" y="32" width="32" height="32"><properties><property name="path" type="object" value="4"/></properties></object>"""
            + """<object id="5" type="Character" x="160" y="32" width="32" height="32"/>"""
            + """<object id="6" type="Objective" x="96" y="0" width="32" height="32"><properties><property name="id" type="int" value="0"/></properties></object>"""
            + """<object id="7" type="Objective" x="128" y="0" width="32" height="32"><properties><property name="id" type="int" value="1"/></properties></object>"""
            + """<object id="8" type="Objective" x="160" y="0" width="32" height="32"><properties><property name="id" type="int" value="2"/></properties></object>"""
            + path + "</objectgroup>");

        // Offsets are in pixels at 32 to the cell, with y pointing down in the map: 64,-32 is read
        // as 2 right and 1 up, a diagonal. The 48 in the second path comes to 1.5 cells, on a leg
        // that is otherwise straight.
        var diagonal = Assert.Throws<MapFormatException>(() => LevelMap.Load(files.Write("diagonal.tmx", Map("""<object id="4" type="Path" x="16" y="48"><polyline points="0,0 64,-32"/></object>"""))));
        var between = Assert.Throws<MapFormatException>(() => LevelMap.Load(files.Write("between.tmx", Map("""<object id="4" type="Path" x="16" y="48"><polyline points="0,0 48,0"/></object>"""))));

        Assert.Contains("diagonal.tmx", diagonal.Message);
        Assert.Contains("object 3 \"Lift\": property \"path\": the leg from (0, 0) to (2, 1) cells is neither horizontal nor vertical", diagonal.Message);
        Assert.Contains("object 3 \"Lift\": property \"path\": the stop (1.5, 0) from the block is not a whole number of cells", between.Message);
    }
}
