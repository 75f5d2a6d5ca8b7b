using System.Globalization;
using System.Text.Json;
using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// <c>quarn levels verify</c>: plays every level that has a map and a stored solution through the simulator in time
/// attack, and reports its time, trophy and status; then, as their own group, the showcase maps of
/// <c>content/levels/showcase</c> with the solutions beside them. Exits 1 when a level or a showcase map cannot be
/// finished (or has no solution to show that it can).
/// </summary>
public static class LevelsCommand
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
                if (!File.Exists(ContentRoot.Combine("levels", level.levelName + ".tmx"))) continue;
                played++;
                var result = CheckMap(level.levelName, tables) ?? Play(setup, level, w, l);
                if (!result.Finished) failures++;
                stdout.WriteLine(result.Line);
            }
        }
        stdout.WriteLine($"levels verify: {played - failures} of {played} levels finished.");
        var showcaseFailures = VerifyShowcase(setup, tables, stdout);
        return failures + showcaseFailures > 0 ? 1 : 0;
    }

    /// <summary>The folder of the showcase maps: one small level per family of objects.</summary>
    public static string ShowcaseDirectory => ContentRoot.Combine("levels", "showcase");

    // Time a showcase run may take before it counts as not finished, seconds.
    private const int ShowcaseLimitSeconds = 120;

    private static int VerifyShowcase(IGameSetup setup, GameTables tables, TextWriter stdout)
    {
        var folder = ShowcaseDirectory;
        if (!Directory.Exists(folder)) return 0;
        var maps = Directory.GetFiles(folder, "*.tmx");
        if (maps.Length == 0) return 0;
        Array.Sort(maps, StringComparer.Ordinal);
        stdout.WriteLine("showcase:");
        var failures = 0;
        foreach (var map in maps)
        {
            var name = "showcase/" + Path.GetFileNameWithoutExtension(map);
            var result = CheckMap(name, map, tables) ?? PlayShowcase(setup, name, map);
            if (!result.Finished) failures++;
            stdout.WriteLine(result.Line);
        }
        stdout.WriteLine($"levels verify: {maps.Length - failures} of {maps.Length} showcase maps finished.");
        return failures;
    }

    private static Result PlayShowcase(IGameSetup setup, string name, string map)
    {
        var solution = Path.ChangeExtension(map, ".solution");
        if (!File.Exists(solution)) return new(false, $"{name}: no solution ({solution})");
        var limit = ShowcaseLimitSeconds.ToString(CultureInfo.InvariantCulture);
        var simArgs = new[]
        {
            "sim", "--level-file", map, "--input", "@" + solution, "--until", "levelCompleted", "--seconds", limit, "--report",
            "--set", "timeAtack=true",
        };
        if (!Replay(setup, name, simArgs, limit, out var time, out var failed)) return failed;
        return new(true, string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s", name, time));
    }

    private readonly record struct Result(bool Finished, string Line);

    // The map is read through the same check as a level scene, so a broken map says what is wrong with it
    // instead of showing only as a run that never finished.
    private static Result? CheckMap(string scene, GameTables tables) =>
        CheckMap(scene, ContentRoot.Combine("levels", scene + ".tmx"), tables);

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

    private static Result Play(IGameSetup setup, LevelTable level, int world, int index)
    {
        var name = level.levelName;
        var solution = SolutionPath(name);
        if (!File.Exists(solution)) return new(false, $"{name}: no solution ({solution})");
        var limit = Math.Ceiling(level.silver * 3 + 10).ToString(CultureInfo.InvariantCulture);
        var simArgs = new[]
        {
            "sim", "--scene", name, "--input", "@" + solution, "--until", "levelCompleted", "--seconds", limit, "--report",
            "--set", "timeAtack=true", "--set", $"currentWorld={world}", "--set", $"currentLevel={index}",
        };
        if (!Replay(setup, name, simArgs, limit, out var time, out var failed)) return failed;
        var trophy = time < level.gold ? "gold" : time < level.silver ? "silver" : "bronze";
        return new(true, string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s, {2} (gold {3} s, silver {4} s)", name, time, trophy, level.gold, level.silver));
    }

    // One simulated run of a solution: true with the finish time when the hero finished, else false with the line
    // that says why.
    private static bool Replay(IGameSetup setup, string name, string[] simArgs, string limit, out double time, out Result failed)
    {
        time = 0;
        failed = default;
        var report = new StringWriter();
        var errors = new StringWriter();
        int exit;
        try { exit = SimCommand.Run(SimOptions.Parse(simArgs, 1), setup, report, errors); }
        catch (UsageException e)
        {
            failed = new(false, $"{name}: bad solution: {e.Message}");
            return false;
        }

        using var doc = JsonDocument.Parse(report.ToString());
        var root = doc.RootElement;
        time = root.TryGetProperty("level", out var lv) && lv.ValueKind == JsonValueKind.Object && lv.TryGetProperty("finishTime", out var ft) && ft.ValueKind == JsonValueKind.Number ? ft.GetDouble() : 0;
        var finished = root.TryGetProperty("hero", out var hero) && hero.ValueKind == JsonValueKind.Object
            && hero.TryGetProperty("finished", out var f) && f.ValueKind == JsonValueKind.True;
        if (finished) return true;
        var why = exit != 0 ? " (the run logged errors)" : "";
        failed = new(false, $"{name}: NOT FINISHED in {limit} s{why}");
        return false;
    }
}
