using System.Globalization;
using Quarn.Game.Content;

namespace Quarn;

// levels verify: every level's stored solution replayed, with its time, trophy, taps and tolerance.
public static partial class LevelsCommand
{
    private readonly record struct Result(bool Finished, string Line);

    private static int RunVerify(ParsedArguments options, IGameSetup setup, TextWriter stdout)
    {
        var tables = GameTables.Load(ContentRoot.Path);
        var entries = Entries(tables);
        if (options.Value("--only") is { } only)
        {
            var entry = entries.Find(e => e.Target.Name == only) ?? throw new UsageException($"levels verify: --only {only}: there is no such level or showcase map.");
            var result = VerifyOne(entry, tables, setup);
            stdout.WriteLine(result.Line);
            return result.Finished ? 0 : 1;
        }

        var jobs = entries.ConvertAll(e => new[] { "levels", "verify", "--only", e.Target.Name, "", "" });
        var done = RunJobs(jobs, entries, search: false, setup);
        var failed = false;
        // The world levels' count always comes first, even when no level has a map.
        if (entries.Count == 0 || entries[0].Group != Group.Levels) stdout.WriteLine("levels verify: 0 of 0 levels finished.");
        for (var i = 0; i < entries.Count;)
        {
            // One group at a time, closed by its count.
            var group = entries[i].Group;
            int played = 0, failures = 0;
            for (; i < entries.Count && entries[i].Group == group; i++)
            {
                var line = done[i].Out.TrimEnd('\n');
                if (line.Length == 0) line = $"{entries[i].Target.Name}: the check did not run: {done[i].Err.Trim()}";
                stdout.WriteLine(line);
                played++;
                if (done[i].Exit != 0) failures++;
            }
            stdout.WriteLine($"levels verify: {played - failures} of {played} {GroupNoun(group)} finished.");
            failed |= failures > 0;
        }
        return failed ? 1 : 0;
    }

    private static string GroupNoun(Group group) => group switch
    {
        Group.Levels => "levels",
        Group.Challenge => "challenge levels",
        Group.Hunt => "hunt levels",
        _ => "showcase maps",
    };

    // One level: its map checked, its solution played, then each input moved alone to measure the tolerance.
    private static Result VerifyOne(Entry entry, GameTables tables, IGameSetup setup)
    {
        var target = entry.Target;
        var name = target.Name;
        if (MapProblem(MapOf(target), tables) is { } problem) return new(false, $"{name}: bad map: {problem}");
        if (!File.Exists(target.Solution)) return new(false, $"{name}: no solution ({target.Solution})");
        Presses script;
        try { script = Presses.Parse(File.ReadAllText(target.Solution)); }
        catch (UsageException e) { return new(false, $"{name}: bad solution: {e.Message}"); }

        var seconds = entry.Record is { } r ? Math.Ceiling(r.silver * 3 + 10) : ShowcaseLimit;
        var limits = new LevelRun.Limits(InputScript.FrameOf(seconds));
        var run = LevelRun.Play(setup, target, script.ToEvents(), limits);
        if (run.Fault != null && !run.Finished) return new(false, $"{name}: {run.Fault}");
        if (!run.Finished)
        {
            var why = run.DeathFrame >= 0 ? string.Format(CultureInfo.InvariantCulture, " (the hero died at {0:0.00} s)", run.DeathFrame / 60.0) : "";
            var what = entry.AtChest ? "NOT FINISHED: no chest in" : "NOT FINISHED in";
            return new(false, $"{name}: {what} {seconds.ToString(CultureInfo.InvariantCulture)} s{why}");
        }
        // Each run from the start: a job this short spends more on taking and putting back the game's state than
        // playing from a paused run saves (measured: the same wall time, a fifth more processor).
        var tolerance = Tolerance.Of(script, s => LevelRun.Play(setup, target, s.ToEvents(), limits).Finished);
        var taps = script.List.Count;
        var proof = string.Format(CultureInfo.InvariantCulture, "{0} tap{1}, tolerance {2} frame{3}", taps, taps == 1 ? "" : "s", tolerance, tolerance == 1 ? "" : "s");
        if (entry.AtChest)
        {
            var reached = string.Format(CultureInfo.InvariantCulture, "{0} ({1}): reached the chest at {2:0.00} s, {3}", name, entry.Group == Group.Hunt ? "hunt" : "challenge", run.Time, proof);
            return tolerance < Tolerance.PassRule ? new(false, reached + $": TOO TIGHT (under {Tolerance.PassRule} frames)") : new(true, reached);
        }
        // A showcase map is played by people too: the same pass rule holds for it.
        if (entry.Record is not { } level)
        {
            var shown = string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s, {2}", name, run.Time, proof);
            return tolerance < Tolerance.PassRule ? new(false, shown + $": TOO TIGHT (under {Tolerance.PassRule} frames)") : new(true, shown);
        }

        var trophy = run.Time < level.gold ? "gold" : run.Time < level.silver ? "silver" : "bronze";
        var line = string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s, {2} (gold {3} s, silver {4} s), {5}", name, run.Time, trophy, level.gold, level.silver, proof);
        if (tolerance < Tolerance.PassRule) return new(false, line + $": TOO TIGHT (under {Tolerance.PassRule} frames)");
        if (level.gold < run.Time) return new(false, line + string.Format(CultureInfo.InvariantCulture, ": GOLD {0} s IS BELOW the solution's {1:0.00} s", level.gold, run.Time));
        return new(true, line);
    }
}
