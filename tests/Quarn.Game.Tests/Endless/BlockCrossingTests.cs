using System.Globalization;
using Quarn.Engine.Hosting;
using Quarn.Game.Endless;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Endless;

/// <summary>
/// Every shipped endless block can be crossed by a run that enters it at the slowest speed the hero has (its start)
/// and at the fastest (after every speed step of the course): the bot runs a course of all of them in a row, each
/// after a few flat tiles, at one speed throughout. A block the bot dies on is tried again alone after run-ups of
/// other lengths (another step of the physics, another spot to jump from); a block that kills every entry fails the
/// test with its file's name.
/// </summary>
public sealed class BlockCrossingTests
{
    // Run-ups tried for a block the bot has died on, after the one it met in the row.
    private static readonly int[] OtherRunUps = [5, 7];
    private const double LeewaySeconds = 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_block_can_be_crossed_entering_it_at_the_slowest_and_the_fastest_speed(bool fastest)
    {
        var files = ShippedBlocks();
        var killers = new List<string>();
        var from = 0;
        while (from < files.Count)
        {
            var dead = Cross(files.GetRange(from, files.Count - from), fastest, runUp: 4);
            if (dead < 0) break;
            var file = files[from + dead];
            var crossed = false;
            foreach (var runUp in OtherRunUps) crossed = crossed || Cross([file], fastest, runUp) < 0;
            if (!crossed) killers.Add(Path.GetRelativePath(EndlessDirectory, file));
            from += dead + 1;
        }
        Assert.True(killers.Count == 0,
            $"at the {(fastest ? "fastest" : "slowest")} speed every entry dies on: {string.Join(", ", killers)}");
    }

    // Runs the bot over the blocks in a row at one speed; the index of the block it died on (or turned back on), or -1.
    private static int Cross(List<string> blocks, bool fastest, int runUp)
    {
        var scenery = EndlessScene.DressBlocks;
        EndlessScene.DressBlocks = false;
        try
        {
            using var f = new EndlessFixture(new EndlessFixture.Blocks(Course: blocks, Spacer: runUp), autoplay: true);
            var hero = f.Hero;
            if (fastest)
                while (hero.maxVel < EndlessSceneManager.MaxVelCap) EndlessSceneManager.SpeedUp(hero);
            var course = f.CourseBlocks;
            var end = course[^1].X + course[^1].Size;
            var frames = (int)((end / hero.maxVel + LeewaySeconds) * HeadlessHost.FrameRate);
            var x = hero._transform.Position.X;
            for (var i = 0; i < frames && x < end; i++)
            {
                f.Step();
                if (hero.finished || hero._direction < 0) return Under(course, x);
                x = hero._transform.Position.X;
            }
            return x < end ? Under(course, x) : -1;
        }
        finally
        {
            EndlessScene.DressBlocks = scenery;
        }
    }

    private static int Under(List<(float X, int Size)> course, float x)
    {
        for (var i = course.Count - 1; i >= 0; i--)
            if (x >= course[i].X) return i;
        return 0;
    }

    private static string EndlessDirectory => Quarn.Game.Content.ContentRoot.Combine("endless");

    // The blocks the game reads, in its order: starter blocks, first block, then each world's transition, drawn and restart blocks.
    private static List<string> ShippedBlocks()
    {
        var game = new GameHarness();
        var files = new List<string>();
        foreach (var t in new EndlessContent(game.Runtime).All()) files.Add(t.FilePath);
        return files;
    }

    [Fact]
    public void A_block_no_run_can_cross_is_found()
    {
        using var maps = new Quarn.Game.Tests.Content.MapFiles();
        // A wall five tiles high across the way: no jump clears it, and the hero turns back.
        var wall = maps.Write("wall.tmx", WallBlock());
        Assert.Equal(0, Cross([wall], fastest: false, runUp: 4));
        Assert.Equal(0, Cross([wall], fastest: true, runUp: 4));
    }

    private static string WallBlock()
    {
        const int w = 8, h = 10;
        var rows = new System.Text.StringBuilder();
        for (var r = 0; r < h; r++)
        {
            for (var c = 0; c < w; c++)
                rows.Append(r >= h - 3 || (c == 4 && r >= h - 8) ? '1' : '0').Append(c < w - 1 || r < h - 1 ? "," : "");
            rows.Append('\n');
        }
        return Quarn.Game.Tests.Content.MapFiles.Map(w, h, string.Create(CultureInfo.InvariantCulture, $"""
             <properties><property name="blockSize" type="int" value="{w}"/></properties>
            {Quarn.Game.Tests.Content.MapFiles.Tileset()}
             <layer id="1" name="Solid" width="{w}" height="{h}"><data encoding="csv">
            {rows}</data></layer>
             <objectgroup id="2" name="Objects"></objectgroup>
            """));
    }
}
