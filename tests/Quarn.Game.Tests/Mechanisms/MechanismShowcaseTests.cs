using System.Text.Json;
using Quarn.Game.Content;
using Quarn.Game.Tests.Cli;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The showcase levels of the turrets, traps and creatures: each one's stored solution finishes it.</summary>
public sealed class MechanismShowcaseTests
{
    [Theory]
    [InlineData("turrets", new[] { "Cannon", "Enemy_Lava", "KeyBullet" })]
    // The fixed saw and the lasers that stay on have no state to change; the others each report theirs.
    [InlineData("traps-older", new[] { "Teia", "Skull", "EletricSaw", "Aranha" })]
    [InlineData("traps-newer", new[] { "NewSaw", "NewTrapTrigger" })]
    [InlineData("creatures-older", new[] { "Enemy_AI", "Enemy_Patrol", "Bau" })]
    [InlineData("creatures-newer", new[] { "NewBaseEnemy", "NewSaw", "NewHuntBau" })]
    public void A_showcase_level_is_finished_by_its_stored_solution_without_a_death_and_shows_its_objects(string name, string[] types)
    {
        var map = ContentRoot.Combine("levels", "showcase", name + ".tmx");
        var solution = Path.ChangeExtension(map, ".solution");
        Assert.True(File.Exists(solution), $"{name} has no stored solution beside it");

        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--level-file", map, "--input", "@" + solution,
            "--until", "levelCompleted", "--seconds", "60", "--trace");

        Assert.True(code == 0, stderr);
        var events = CliRun.Lines(stdout).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "levelCompleted");
        Assert.DoesNotContain(events, e => e.GetProperty("event").GetString() == "death");
        // Every kind of object the level shows is at work in it: each reports a state change on the way.
        var working = events.Where(e => e.GetProperty("event").GetString() == "mechanism").Select(e => e.GetProperty("type").GetString()).ToHashSet();
        foreach (var type in types) Assert.Contains(type, working);
    }
}
