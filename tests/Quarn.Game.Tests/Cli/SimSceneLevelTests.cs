/*
 * Starts the real game in a level scene named on the command line and reads the report's god
 * section to see which level record the run used. The scene name alone must select the world and
 * level, an explicit --set must win over it, and finishing a level must unlock the next.
 */
using System.Text.Json;

namespace Quarn.Game.Tests.Cli;

public class SimSceneLevelTests
{
    /// <summary>
    /// The world number is kept as it is, but the level in a name counts from 1 and the record from
    /// 0: Level_1_3 is world 1, level 2.
    /// </summary>
    [Theory]
    [InlineData("Level_1_1", 1, 0)]
    [InlineData("Level_1_3", 1, 2)]
    public void A_level_named_by_its_scene_plays_on_that_levels_record(string scene, int world, int level)
    {
        var (code, stdout, _) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", scene, "--seconds", "0.1", "--report");

        Assert.Equal(0, code);
        var god = JsonDocument.Parse(Assert.Single(CliRun.Lines(stdout))).RootElement.GetProperty("god");
        Assert.Equal((world, level), (god.GetProperty("currentWorld").GetInt32(), god.GetProperty("currentLevel").GetInt32()));
    }

    [Fact]
    public void Set_still_says_otherwise_and_finishing_level_1_opens_level_2()
    {
        // The two key presses are timed for this level's course, so a change to the map or the
        // movement may need new times. The run lasts 17 seconds to reach past the second press.
        var (code, stdout, _) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Level_1_1", "--input", "key Space 0.5; key Space 14.9", "--seconds", "17", "--report");
        Assert.Equal(0, code);
        var levels = JsonDocument.Parse(Assert.Single(CliRun.Lines(stdout))).RootElement.GetProperty("god").GetProperty("worlds")[1].GetProperty("levels");
        Assert.True(levels[0].GetProperty("quarn").GetBoolean());
        Assert.True(levels[1].GetProperty("unlocked").GetBoolean());

        // The name Level_1_1 alone would give level 0, so a 4 in the report can only come from
        // --set.
        var (setCode, setOut, _) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Level_1_1", "--set", "currentLevel=4", "--seconds", "0.1", "--report");
        Assert.Equal(0, setCode);
        Assert.Equal(4, JsonDocument.Parse(Assert.Single(CliRun.Lines(setOut))).RootElement.GetProperty("god").GetProperty("currentLevel").GetInt32());
    }
}
