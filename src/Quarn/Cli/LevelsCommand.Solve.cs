using System.Diagnostics;
using System.Globalization;
using Quarn.Game.Content;

namespace Quarn;

// levels solve: a finishing script searched for from a level's map alone, printed and with --write stored.
public static partial class LevelsCommand
{
    private static int RunSolve(ParsedArguments options, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var tables = GameTables.Load(ContentRoot.Path);
        var write = options.Has("--write");
        var level = options.Positionals.Count > 0 ? options.Positionals[0] : null;
        if (options.Has("--all") == (level != null)) throw new UsageException("levels solve: name one LEVEL (a scene or a PATH.tmx), or give --all.");
        var budget = options.Int("--budget", DefaultBudget, min: 1);
        if (level != null)
        {
            var target = Find(level, tables);
            if (LevelWorkers.IsWorker) return SolveOne(target, tables, setup, write, budget, stdout);
            // In a worker of its own, as --all's are: compiled fully from the start, the search takes half the time.
            var job = SolveJob(level, budget, write);
            (job[^2], job[^1]) = ("--content", ContentRoot.Path);
            var one = LevelWorkers.Run([job], _ =>
            {
                var o = new StringWriter { NewLine = "\n" };
                return new(SolveOne(target, tables, setup, write, budget, o), o.ToString(), "");
            }, alone: true)[0];
            stdout.Write(one.Out);
            if (one.Exit != 0 && one.Out.Length == 0) stderr.Write(one.Err);
            return one.Exit;
        }

        var entries = Entries(tables).FindAll(e => !e.Showcase);
        var jobs = entries.ConvertAll(e => SolveJob(e.Target.Name, budget, write));
        var done = RunJobs(jobs, entries, search: true, setup);
        var failures = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            stdout.Write(done[i].Out);
            if (done[i].Exit != 0) failures++;
            if (done[i].Exit != 0 && done[i].Out.Length == 0) stderr.Write(done[i].Err);
        }
        stdout.WriteLine($"levels solve: {entries.Count - failures} of {entries.Count} levels solved.");
        return failures > 0 ? 1 : 0;
    }

    // One level's search as a worker's command line, its last two places left for the content folder.
    private static string[] SolveJob(string level, int budget, bool write) =>
        ["levels", "solve", level, "--budget", budget.ToString(CultureInfo.InvariantCulture), .. write ? new[] { "--write" } : [], "", ""];

    // A scene name of a world's level, or a map file (played as world 1's first level).
    private static LevelTarget Find(string level, GameTables tables)
    {
        if (level.EndsWith(".tmx", StringComparison.OrdinalIgnoreCase))
        {
            if (!File.Exists(level)) throw new UsageException($"levels solve: {level}: no such map file.");
            return LevelTarget.FromFile(Path.GetFileNameWithoutExtension(level), level, IsChestMap(level, tables));
        }
        var entry = Entries(tables).Find(e => !e.Showcase && e.Target.Name == level)
            ?? throw new UsageException($"levels solve: '{level}' is neither a level with a map in content/levels nor a PATH.tmx.");
        return entry.Target;
    }

    // A map with no totem parts but a chest is a challenge or hunt level, won at the chest. A map that cannot be
    // read is left to the map check, which says what is wrong with it.
    private static bool IsChestMap(string path, GameTables tables)
    {
        try
        {
            var map = LevelMap.Load(path, tables.Tuning);
            if (map.Objectives.Count > 0) return false;
            foreach (var o in map.Objects)
                if (o.Type is nameof(Quarn.Game.Mechanisms.Bau) or nameof(Quarn.Game.Mechanisms.NewHuntBau)) return true;
            return false;
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static int SolveOne(LevelTarget target, GameTables tables, IGameSetup setup, bool write, int budget, TextWriter stdout)
    {
        var name = target.Name;
        if (MapProblem(MapOf(target), tables) is { } problem)
        {
            stdout.WriteLine($"{name}: bad map: {problem}");
            return 1;
        }
        var clock = Stopwatch.StartNew();
        var search = new LevelRun.Limits(InputScript.FrameOf(SolveLimit), LevelSolver.IdleFrames);
        var check = new LevelRun.Limits(InputScript.FrameOf(SolveLimit));
        // The checks of a found route (dropping its idle presses, centring and measuring each input) change one
        // press at a time: their runs play from a run of the presses before it, paused just before.
        using var prefix = new PrefixRuns(trunk => new LevelBranches(setup, target, trunk, check, null), s => LevelRun.Play(setup, target, s.ToEvents(), check));
        var full = new LevelSolver((s, _) => prefix.Play(s));
        bool Finishes(Presses s) => prefix.Play(s).Finished;
        var runs = 0;

        // The fastest route of the first round that has one a person can play (each tried without its idle
        // presses and with its inputs centred in their windows); failing that, the most tolerant one.
        SolvedRoute? Search(RouteGuide? guide, bool wide = false)
        {
            var solver = new LevelSolver((s, wait) => LevelRun.Play(setup, target, s.ToEvents(), search with { Wait = wait }, guide))
            {
                RunBudget = budget,
                Branches = trunk => new LevelBranches(setup, target, trunk, search, guide),
            };
            if (wide) solver = solver.Widened();
            SolvedRoute? best = null;
            var rounds = 0;
            foreach (var found in solver.Solve())
            {
                for (var c = 0; c < found.Count && c < CandidatesPerRound + (wide ? 2 : 0); c++)
                {
                    var candidate = found[c];
                    if (!Finishes(candidate.Script)) continue;
                    var f = full.Simplify(candidate);
                    var centred = Tolerance.Centred(f.Script, Finishes);
                    var run = prefix.Play(centred);
                    if (!run.Finished) continue;
                    var tolerance = Tolerance.Of(centred, Finishes);
                    if (best == null || tolerance > best.Value.Tolerance) best = new(centred, run.Time, tolerance);
                    if (tolerance >= Tolerance.PassRule) break;
                }
                if (best is { Tolerant: true } || ++rounds >= TightRounds * (wide ? 2 : 1)) break;
            }
            runs += solver.Runs;
            return best;
        }

        // Steered first by the route along the map's free cells; where that finds nothing a person can play (a
        // level whose way the flood fill misjudges, through things the `Solid` layer does not show), once more by
        // the straight line to the next part, and the better of the two kept.
        var guide = RouteGuide.Of(LevelMap.Load(MapOf(target), tables.Tuning));
        var chosen = Search(guide);
        if (chosen is not { Tolerant: true }) chosen = SolvedRoute.Better(chosen, Search(null));
        // Still nothing a person can play: once more each way, keeping more scripts each round, going on longer
        // without coming nearer (a route that must first go a long way round) and through more rounds of routes.
        if (chosen is not { Tolerant: true }) chosen = SolvedRoute.Better(chosen, Search(guide, wide: true));
        if (chosen is not { Tolerant: true }) chosen = SolvedRoute.Better(chosen, Search(null, wide: true));
        // Still too tight: a short search round its tightest input for more room.
        if (chosen is { Tolerant: false } tight)
        {
            var (widened, tolerance) = RouteWidening.Widen(tight.Script, tight.Tolerance, Finishes);
            var run = prefix.Play(widened);
            if (tolerance > tight.Tolerance && run.Finished) chosen = new SolvedRoute(widened, run.Time, tolerance);
        }
        var took = clock.Elapsed.TotalSeconds;
        if (chosen is not { } route)
        {
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: NO ROUTE found in {1} runs ({2:0.0} s)", name, runs, took));
            return 1;
        }
        var taps = route.Script.List.Count;
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: route in {1:0.00} s, {2} taps, tolerance {3} frame{4} ({5} runs, {6:0.0} s){7}{8}",
            name, route.Time, taps, route.Tolerance, route.Tolerance == 1 ? "" : "s", runs, took, route.Tolerance < Tolerance.PassRule ? ", TOO TIGHT for a person" : "", write ? ", written to " + target.Solution : ""));
        if (write) File.WriteAllText(target.Solution, route.Script.ToScript());
        return 0;
    }

    /// <summary>The most runs the search plays for a level unless <c>--budget</c> says otherwise.</summary>
    public const int DefaultBudget = 8000;

    /// <summary>The fastest finishing routes of a round that are simplified, centred and measured.</summary>
    public const int CandidatesPerRound = 3;

    /// <summary>Rounds with finishing routes the search goes on through while every route it found is too tight.</summary>
    public const int TightRounds = 3;

    /// <summary>The longest run the solver plays, seconds.</summary>
    public const double SolveLimit = 120;
}
