using Quarn.Game.Content;

namespace Quarn.Game.Tests.Cli;

public class LevelsVerifyTests
{
    [Fact]
    public void Every_shipped_level_is_finished_by_its_stored_solution_under_gold()
    {
        var (exit, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "levels", "verify");
        Assert.True(exit == 0, stdout + stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var levels = lines.Where(l => l.StartsWith("Level_")).ToList();
        Assert.True(levels.Count >= 5, stdout);
        Assert.All(levels, l => Assert.Contains(", gold (", l));
    }

    [Fact]
    public void A_level_whose_map_the_check_refuses_is_reported_with_the_fault_and_fails_the_run()
    {
        var content = Path.Combine(Path.GetTempPath(), "quarn-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        var shipped = ContentRoot.Path;
        File.Copy(Path.Combine(shipped, "game.json"), Path.Combine(content, "game.json"));
        var map = File.ReadAllText(Path.Combine(shipped, "levels", "Level_1_1.tmx"));
        var part = map.IndexOf("type=\"Objective\"", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(content, "levels", "Level_1_1.tmx"), map.Remove(part, "type=\"Objective\"".Length).Insert(part, "type=\"Buzzsaw\""));
        ContentRoot.Override = content;
        try
        {
            var (exit, stdout, _) = CliRun.Run(new QuarnGameSetup(), "levels", "verify");

            Assert.Equal(1, exit);
            Assert.Contains("Level_1_1: bad map: ", stdout);
            Assert.Contains("unknown object type \"Buzzsaw\"", stdout);
            Assert.Contains("levels verify: 0 of 1 levels finished.", stdout);
        }
        finally
        {
            ContentRoot.Override = null;
            Directory.Delete(content, recursive: true);
        }
    }
}
