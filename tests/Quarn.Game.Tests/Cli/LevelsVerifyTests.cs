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
}
