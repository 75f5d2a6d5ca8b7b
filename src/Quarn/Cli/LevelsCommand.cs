using System.Globalization;
using System.Text.Json;
using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// <c>quarn levels verify</c>: plays every level that has a map and a stored solution through the simulator in time
/// attack, and reports its time, trophy and status; then, as their own group, the showcase maps of
/// content/levels/showcase with the solutions beside them. Exits 1 when a level or showcase map cannot be
/// finished (or has no solution to show that it can).
/// </summary>
public static partial class LevelsCommand
{
    private static readonly OptionSet Verify = new OptionSet("levels verify");

    /// <summary>The stored solution of a level: the simulator's input script, beside the map.</summary>
    public static string SolutionPath(string scene) => ContentRoot.Combine("levels", scene + ".solution");

    /// <summary>Runs the command.</summary>
    public static int Run(IReadOnlyList<string> args, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        SubCommand.Read(args, "levels", "verify");
        Verify.Parse(args, 2);
        var tables = GameTables.Load(ContentRoot.Path);
        var failures = 0;
        var played = 0;
        for (var w = 0; w < tables.Worlds.Count; w++)
        {
            var levels = tables.Worlds[w].levelsData;
            for (var l = 0; l < levels.Count; l++)
            {
                var level = levels[l];
                var map = ContentRoot.Combine("levels", level.levelName + ".tmx");
                if (!File.Exists(map)) continue;
                played++;
                var result = CheckMap(level.levelName, map, tables) ?? Play(setup, level, w, l);
                if (!result.Finished) failures++;
                stdout.WriteLine(result.Line);
            }
        }
        stdout.WriteLine($"levels verify: {played - failures} of {played} levels finished.");
        failures += VerifyHunts(setup, tables, stdout);
        var showcaseFailures = VerifyShowcase(setup, tables, stdout);
        return failures > 0 || showcaseFailures > 0 ? 1 : 0;
    }

    private readonly record struct Result(bool Finished, string Line);

    // The daily hunt levels are won at their chest; a level of world 0 (the challenge levels) likewise.
    private static int VerifyHunts(IGameSetup setup, GameTables tables, TextWriter stdout)
    {
        var failures = 0;
        var played = 0;
        foreach (var level in tables.HuntLevels)
        {
            var map = ContentRoot.Combine("levels", level.levelName + ".tmx");
            if (!File.Exists(map)) continue;
            played++;
            var result = CheckMap(level.levelName, map, tables) ?? Play(setup, level, 0, 0, "hunt");
            if (!result.Finished) failures++;
            stdout.WriteLine(result.Line);
        }
        if (played > 0) stdout.WriteLine($"levels verify: {played - failures} of {played} hunt levels finished.");
        return failures;
    }

    private static bool IsChestLevel(string scene) => scene.StartsWith("Level_0_", StringComparison.Ordinal) || scene.StartsWith("Hunt_", StringComparison.Ordinal);

    // The map is read through the same check as a level scene, so a broken map says what is wrong with it
    // instead of showing only as a run that never finished.
    private static Result? CheckMap(string name, string path, GameTables tables)
    {
        try
        {
            LevelMap.Load(path, tables.Tuning);
            return null;
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            return new(false, $"{name}: bad map: {e.Message}");
        }
    }

    private static Result Play(IGameSetup setup, LevelTable level, int world, int index, string? group = null)
    {
        var name = level.levelName;
        var solution = SolutionPath(name);
        if (!File.Exists(solution)) return new(false, $"{name}: no solution ({solution})");
        var limit = Math.Ceiling(level.silver * 3 + 10);
        if (IsChestLevel(name))
        {
            // Won at the chest: the counter of world 0 is set to this level, so its screens and ways on are its own.
            var chest = ReplayToChest(setup, ["--scene", name, "--set", $"huntLevel={index + 1}"], solution, limit);
            if (chest.Failure != null) return new(false, $"{name}: {chest.Failure}");
            return new(true, string.Format(CultureInfo.InvariantCulture, "{0} ({1}): reached the chest at {2:0.00} s", name, group ?? "challenge", chest.Time));
        }
        var run = Replay(setup, ["--scene", name, "--set", $"currentWorld={world}", "--set", $"currentLevel={index}"], solution, limit);
        if (run.Failure != null) return new(false, $"{name}: {run.Failure}");
        var trophy = run.Time < level.gold ? "gold" : run.Time < level.silver ? "silver" : "bronze";
        return new(true, string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s, {2} (gold {3} s, silver {4} s)", name, run.Time, trophy, level.gold, level.silver));
    }

    private readonly record struct Replayed(double Time, string? Failure);

    // A chest level's run: finished when the chest's trace event comes (a death also stops the hero, so the
    // report's finished flag does not tell).
    private static Replayed ReplayToChest(IGameSetup setup, string[] level, string solution, double limit)
    {
        var seconds = limit.ToString(CultureInfo.InvariantCulture);
        var simArgs = new List<string> { "sim" };
        simArgs.AddRange(level);
        simArgs.AddRange(["--input", "@" + solution, "--until", "chest", "--seconds", seconds, "--trace"]);
        var trace = new StringWriter();
        int exit;
        try { exit = SimCommand.Run(SimOptions.Parse(simArgs, 1), setup, trace, new StringWriter()); }
        catch (UsageException e) { return new(0, $"bad solution: {e.Message}"); }
        foreach (var line in trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.TryGetProperty("event", out var e) && e.GetString() == "chest")
                return new(root.GetProperty("t").GetDouble(), null);
        }
        var why = exit != 0 ? " (the run logged errors)" : "";
        return new(0, $"NOT FINISHED: no chest in {seconds} s{why}");
    }

    // One timed run of a solution through the simulator; the failure says why it did not finish.
    private static Replayed Replay(IGameSetup setup, string[] level, string solution, double limit)
    {
        var seconds = limit.ToString(CultureInfo.InvariantCulture);
        var simArgs = new List<string> { "sim" };
        simArgs.AddRange(level);
        simArgs.AddRange(["--input", "@" + solution, "--until", "levelCompleted", "--seconds", seconds, "--report", "--set", "timeAtack=true"]);
        var report = new StringWriter();
        var errors = new StringWriter();
        int exit;
        try { exit = SimCommand.Run(SimOptions.Parse(simArgs, 1), setup, report, errors); }
        catch (UsageException e) { return new(0, $"bad solution: {e.Message}"); }

        using var doc = JsonDocument.Parse(report.ToString());
        var root = doc.RootElement;
        var time = root.TryGetProperty("level", out var lv) && lv.ValueKind == JsonValueKind.Object && lv.TryGetProperty("finishTime", out var ft) && ft.ValueKind == JsonValueKind.Number ? ft.GetDouble() : 0;
        var finished = root.TryGetProperty("hero", out var hero) && hero.ValueKind == JsonValueKind.Object
            && hero.TryGetProperty("finished", out var f) && f.ValueKind == JsonValueKind.True;
        if (finished) return new(time, null);
        var why = exit != 0 ? " (the run logged errors)" : "";
        return new(0, $"NOT FINISHED in {seconds} s{why}");
    }
}
