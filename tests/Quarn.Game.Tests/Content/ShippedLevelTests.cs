/*
 * Checks the level files that ship with the game against the game's own tables and rules.
 * ShippedMaps lists the maps found on disk, and three theories run once for each: one loads the
 * level with the game tuning, one looks at the hero's start and the side walls, and one reads the
 * solution file next to the map. A separate fact goes the other way, from the tables to the disk.
 * No loaded state is shared, as the helpers load tables and maps on each call.
 */
using System.Globalization;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Tests.Content;

public sealed class ShippedLevelTests
{
    private static string LevelsFolder => Path.Combine(ContentFolder.Path, "levels");

    /// <summary>
    /// A map dropped into the folder is covered by the theories without a change here. Ordinal
    /// sorting keeps the row order independent of the file system and the machine's culture.
    /// </summary>
    public static TheoryData<string> ShippedMaps
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (string path in Directory.GetFiles(LevelsFolder, "*.tmx").Order(StringComparer.Ordinal))
            {
                data.Add(Path.GetFileNameWithoutExtension(path));
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_shipped_level_passes_the_check_with_the_game_tuning(string scene)
    {
        // An exception from LevelMap.Load already fails the test; the assertions add only the tile
        // size and the presence of a note.
        LevelMap level = LoadShipped(scene);

        Assert.Equal((32, 32), (level.Map.TileWidth, level.Map.TileHeight));
        Assert.NotEmpty(level.Note);
    }

    /// <summary>
    /// ShippedMaps cannot notice an absent map, since it lists what is there. This test starts from
    /// the names in the tables instead.
    /// </summary>
    [Fact]
    public void The_first_five_levels_of_world_one_have_maps()
    {
        GameTables tables = GameTables.Load(ContentFolder.Path);

        for (int i = 0; i < 5; i++)
        {
            string scene = tables.Worlds[1].levelsData[i].levelName;
            Assert.True(File.Exists(Path.Combine(LevelsFolder, scene + ".tmx")), $"{scene}.tmx is missing");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void The_hero_starts_standing_on_ground_in_a_closed_room(string scene)
    {
        LevelMap level = LoadShipped(scene);

        // A hero that runs off the side of the map falls for ever, so the outer columns are walls.
        for (int row = 0; row < level.Height; row++)
        {
            Assert.True(level.IsSolid(0, row) && level.IsSolid(level.Width - 1, row), $"{scene}: the border is open at row {row}");
        }

        // World y grows upward in tiles while rows count down from the top. For a map 10 rows
        // high, a centre y of 2.9 and a height of 1.8 put the feet at 2, and the row below them is
        // 10 - 2 = 8.
        float feet = level.Hero.Center.Y - level.Hero.Size.Y / 2;
        int column = (int)MathF.Floor(level.Hero.Center.X);
        int rowBelow = level.Height - (int)MathF.Round(feet);
        // The rounding above would hide a start that hovers between two rows, so the feet must lie
        // on a whole tile edge to three decimals.
        Assert.Equal(feet, MathF.Round(feet), 3);
        Assert.True(level.IsSolid(column, rowBelow), $"{scene}: no ground under the hero start");
        Assert.True(level.Hero.Size.X > 0 && level.Hero.Size.Y > 0, $"{scene}: the start should be the hero's box");

        foreach (LevelObject obj in level.Objects)
        {
            if (obj.Type == BaseEnemyType.TypeName)
            {
                Assert.False(Overlaps(obj, level.Hero), $"{scene}: {obj.Label} touches the hero start");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_shipped_level_has_a_solution_that_fits_under_its_gold_time(string scene)
    {
        string path = Path.Combine(LevelsFolder, scene + ".solution");
        Assert.True(File.Exists(path), $"{scene}.solution is missing");
        double gold = FindLevel(scene).gold;

        var times = new List<double>();
        foreach (string line in File.ReadAllLines(path))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            // Accepts lines such as "tap 0.5" and "hold 1.2 0.3". The list pattern fixes the word
            // count before words[2] is read, and a hold of zero length is refused.
            bool tap = words is ["tap", _];
            bool hold = words is ["hold", _, _] && Seconds(words[2]) > 0;
            Assert.True(tap || hold, $"{scene}.solution: \"{line}\" is not tap T or hold T D");
            times.Add(Seconds(words[1]));
        }

        // Has to come before the checks below, which index the first and last entries and would
        // throw on an empty list.
        Assert.True(times.Count >= 2, $"{scene}.solution: a run needs a start tap and at least one jump");
        Assert.True(times[0] >= 0.2, $"{scene}.solution: taps before 0.2 s do not start the run");
        for (int i = 1; i < times.Count; i++)
        {
            Assert.True(times[i] > times[i - 1], $"{scene}.solution: the events are not in time order");
        }

        // The clock starts at the first tap; the last input comes before the last part is taken.
        Assert.True(times[^1] - times[0] < gold, $"{scene}.solution: its last input is already past the gold time {gold} s");
    }

    private static LevelMap LoadShipped(string scene) =>
        LevelMap.Load(Path.Combine(LevelsFolder, scene + ".tmx"), GameTables.Load(ContentFolder.Path).Tuning);

    /// <summary>
    /// Worlds are searched before the hunt levels and the first match wins. A map that no table
    /// lists fails the test by name instead of giving a null.
    /// </summary>
    private static LevelTable FindLevel(string scene)
    {
        foreach (WorldTable world in GameTables.Load(ContentFolder.Path).Worlds)
        {
            foreach (LevelTable level in world.levelsData)
            {
                if (level.levelName == scene)
                {
                    return level;
                }
            }
        }

        foreach (LevelTable level in GameTables.Load(ContentFolder.Path).HuntLevels)
        {
            if (level.levelName == scene)
            {
                return level;
            }
        }

        throw new Xunit.Sdk.XunitException($"{scene} is not a level of game.json");
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on a machine whose decimal sign is a comma.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? value
            : throw new Xunit.Sdk.XunitException($"\"{text}\" is not a time in seconds");

    /// <summary>
    /// Boxes that only share an edge do not overlap: widths of 1 with centres 1 apart give 2 &lt;
    /// 2, which is false.
    /// </summary>
    private static bool Overlaps(LevelObject a, LevelObject b) =>
        MathF.Abs(a.Center.X - b.Center.X) * 2 < a.Size.X + b.Size.X &&
        MathF.Abs(a.Center.Y - b.Center.Y) * 2 < a.Size.Y + b.Size.Y;
}
