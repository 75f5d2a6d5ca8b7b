/*
 * Runs the `levels verify` command through CliRun and checks its exit code and the lines it
 * prints. The first test plays the shipped content, while the other three build a small content
 * folder under the temp path from copies of shipped files. Those three read ContentRoot.Path
 * before they set ContentRoot.Override, run the command, then clear the override and delete the
 * folder in a finally block. The override is static, so it would reach later tests if it were left
 * set.
 */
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
        // The Level_0_ lines are left out because those levels end at a chest and report no gold
        // time; they are checked at the end.
        var levels = lines.Where(l => l.StartsWith("Level_") && !l.StartsWith("Level_0_")).ToList();
        // Assert.All passes on an empty list, so this lower bound keeps the gold check from
        // passing on a run that reported no levels.
        Assert.True(levels.Count >= 5, stdout);
        Assert.All(levels, l => Assert.Contains(", gold (", l));

        // The showcase maps come after, as their own group, each finished by the solution beside it.
        var showcase = lines.Where(l => l.StartsWith("showcase/")).ToList();
        var maps = Directory.GetFiles(Path.Combine(ContentRoot.Path, "levels", "showcase"), "*.tmx");
        // Comparing with the maps on disk catches a map the command skipped; the check of each
        // line below catches one that was listed but not finished.
        Assert.Equal(maps.Length, showcase.Count);
        Assert.Contains("showcase/ground-older: finished in ", stdout);
        Assert.All(showcase, l => Assert.Contains(": finished in ", l));
        Assert.Contains($"levels verify: {maps.Length} of {maps.Length} showcase maps finished.", stdout);
        // The first showcase line must come after the last level line, which proves the two groups
        // do not mix.
        Assert.True(Array.IndexOf(lines, showcase[0]) > Array.IndexOf(lines, levels[^1]));

        // The challenge and hunt levels are finished at their chest.
        var chests = lines.Where(l => l.StartsWith("Level_0_") || l.StartsWith("Hunt_")).ToList();
        Assert.Contains("Level_0_1 (challenge): reached the chest at ", stdout);
        Assert.Contains("Hunt_1 (hunt): reached the chest at ", stdout);
        // The two checks above make sure the list holds at least one challenge and one hunt level,
        // so this one cannot pass on nothing.
        Assert.All(chests, l => Assert.Contains(": reached the chest at ", l));
    }

    [Fact]
    public void A_chest_level_whose_solution_dies_on_the_way_is_not_finished()
    {
        var content = Path.Combine(Path.GetTempPath(), "quarn-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        var shipped = ContentRoot.Path;
        File.Copy(Path.Combine(shipped, "game.json"), Path.Combine(content, "game.json"));
        // The folder gets this one map and its tile picture. The shipped solution is not copied,
        // since the test writes a failing one in its place.
        File.Copy(Path.Combine(shipped, "levels", "Level_0_2.tmx"), Path.Combine(content, "levels", "Level_0_2.tmx"));
        File.Copy(Path.Combine(shipped, "levels", "world1_tiles.png"), Path.Combine(content, "levels", "world1_tiles.png"));
        // Jumping too early lands the hero on the saw: the die screen stops the hero, and no chest is reached.
        File.WriteAllText(Path.Combine(content, "levels", "Level_0_2.solution"), "tap 0.5\ntap 1.0\n");
        ContentRoot.Override = content;
        try
        {
            var (exit, stdout, _) = CliRun.Run(new QuarnGameSetup(), "levels", "verify");
            Assert.Equal(1, exit);
            Assert.Contains("Level_0_2: NOT FINISHED: no chest in ", stdout);
        }
        finally
        {
            // The override is cleared before the delete, so later tests see the shipped content
            // again even if deleting the folder throws.
            ContentRoot.Override = null;
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_level_whose_map_the_check_refuses_is_reported_with_the_fault_and_fails_the_run()
    {
        var content = Path.Combine(Path.GetTempPath(), "quarn-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        var shipped = ContentRoot.Path;
        File.Copy(Path.Combine(shipped, "game.json"), Path.Combine(content, "game.json"));
        var map = File.ReadAllText(Path.Combine(shipped, "levels", "Level_1_1.tmx"));
        // If the map held no Objective, the index would be -1 and Remove would throw, so the test
        // cannot go on with an unchanged map.
        var part = map.IndexOf("type=\"Objective\"", StringComparison.Ordinal);
        // Just the first Objective is renamed. The rest of the map stays as shipped, so the fault
        // reported below comes from this one type name.
        File.WriteAllText(Path.Combine(content, "levels", "Level_1_1.tmx"), map.Remove(part, "type=\"Objective\"".Length).Insert(part, "type=\"Buzzsaw\""));
        ContentRoot.Override = content;
        try
        {
            var (exit, stdout, _) = CliRun.Run(new QuarnGameSetup(), "levels", "verify");

            Assert.Equal(1, exit);
            Assert.Contains("Level_1_1: bad map: ", stdout);
            Assert.Contains("unknown object type \"Buzzsaw\"", stdout);
            // A refused map still counts in the total: one map, none finished.
            Assert.Contains("levels verify: 0 of 1 levels finished.", stdout);
        }
        finally
        {
            ContentRoot.Override = null;
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Showcase_maps_are_replayed_from_the_solutions_beside_them_and_reported_as_their_own_group()
    {
        var content = Path.Combine(Path.GetTempPath(), "quarn-content-" + Guid.NewGuid().ToString("N"));
        var showcase = Path.Combine(content, "levels", "showcase");
        Directory.CreateDirectory(showcase);
        var shipped = ContentRoot.Path;
        File.Copy(Path.Combine(shipped, "game.json"), Path.Combine(content, "game.json"));
        // One shipped map is used three times: "first" has its working solution, "second" has
        // none, and "stuck" has a solution that taps once and then does nothing more. That gives
        // one showcase line for each outcome.
        File.Copy(Path.Combine(shipped, "levels", "Level_1_1.tmx"), Path.Combine(showcase, "first.tmx"));
        File.Copy(Path.Combine(shipped, "levels", "Level_1_1.solution"), Path.Combine(showcase, "first.solution"));
        File.Copy(Path.Combine(shipped, "levels", "Level_1_1.tmx"), Path.Combine(showcase, "second.tmx"));
        File.WriteAllText(Path.Combine(showcase, "stuck.tmx"), File.ReadAllText(Path.Combine(shipped, "levels", "Level_1_1.tmx")));
        File.WriteAllText(Path.Combine(showcase, "stuck.solution"), "tap 0.5\n");
        ContentRoot.Override = content;
        try
        {
            var (exit, stdout, _) = CliRun.Run(new QuarnGameSetup(), "levels", "verify");

            Assert.Equal(1, exit);
            // Trimming removes a carriage return at the end of a line, which would otherwise break
            // the exact comparison of the summary below.
            var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // The summary of the levels group marks where the showcase group starts. The showcase
            // summary says "maps finished.", so it cannot match here, and the four lines after the
            // mark can be checked by position.
            var group = Array.FindIndex(lines, l => l.Contains("levels finished."));
            Assert.True(group >= 0, stdout);
            Assert.StartsWith("showcase/first: finished in ", lines[group + 1]);
            Assert.StartsWith("showcase/second: no solution (", lines[group + 2]);
            Assert.StartsWith("showcase/stuck: NOT FINISHED in 120 s", lines[group + 3]);
            Assert.Equal("levels verify: 1 of 3 showcase maps finished.", lines[group + 4]);
        }
        finally
        {
            ContentRoot.Override = null;
            Directory.Delete(content, recursive: true);
        }
    }
}
