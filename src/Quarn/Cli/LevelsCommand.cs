using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// <c>quarn levels verify</c> and <c>quarn levels solve</c>: the tools that keep the levels honest. Verify plays
/// every level that has a map through its stored solution in time attack and reports its time, trophy, taps and
/// tolerance, then, as their own group, the showcase maps of content/levels/showcase with the solutions beside
/// them. Solve searches a level's map for a finishing script. Levels run side by side, one process each.
/// </summary>
public static partial class LevelsCommand
{
    private static readonly OptionSet VerifyOptions = new OptionSet("levels verify").Value("--only").Value("--content");
    private static readonly OptionSet SolveOptions = new OptionSet("levels solve").Optional("LEVEL").Flag("--write").Flag("--all").Value("--budget").Value("--content");

    /// <summary>The stored solution of a level: the simulator's input script, beside the map.</summary>
    public static string SolutionPath(string scene) => ContentRoot.Combine("levels", scene + ".solution");

    /// <summary>The folder of the showcase maps (content/levels/showcase).</summary>
    public static string ShowcaseFolder => ContentRoot.Combine("levels", "showcase");

    /// <summary>The longest a showcase run may take, seconds.</summary>
    public const double ShowcaseLimit = 120;

    /// <summary>Runs the command.</summary>
    public static int Run(IReadOnlyList<string> args, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        var sub = SubCommand.Read(args, "levels", "verify", "solve");
        var options = (sub == "verify" ? VerifyOptions : SolveOptions).Parse(args, 2);
        var content = options.Value("--content");
        if (content != null && !File.Exists(Path.Combine(content, "game.json")))
            throw new UsageException($"levels {sub}: --content {content}: there is no game.json in that folder.");
        var before = ContentRoot.Override;
        if (content != null) ContentRoot.Override = Path.GetFullPath(content);
        try
        {
            return sub == "verify" ? RunVerify(options, setup, stdout) : RunSolve(options, setup, stdout, stderr);
        }
        finally
        {
            ContentRoot.Override = before;
        }
    }

    /// <summary>The groups verify reports, in its order: how each group's closing line names its maps.</summary>
    private enum Group
    {
        Levels,
        Challenge,
        Hunt,
        Showcase,
    }

    /// <summary>
    /// A level the tools know: where it is, its group and, for a level of a world, its record (gold and silver).
    /// Challenge and hunt levels are won at their chest.
    /// </summary>
    private sealed record Entry(LevelTarget Target, LevelTable? Record, Group Group)
    {
        public bool Showcase => Group == Group.Showcase;

        public bool AtChest => Group is Group.Challenge or Group.Hunt;
    }

    // The levels of the worlds of levels that have a map, in world order, then the challenge levels (world 0), the
    // hunt levels, and the showcase maps in name order.
    private static List<Entry> Entries(GameTables tables)
    {
        var entries = new List<Entry>();
        for (var w = 1; w < tables.Worlds.Count; w++) AddLevels(entries, tables.Worlds[w].levelsData, w, Group.Levels);
        if (tables.Worlds.Count > 0) AddLevels(entries, tables.Worlds[0].levelsData, 0, Group.Challenge);
        // A hunt level is played on world 0's counter at its first level, as the hunt manager does.
        foreach (var hunt in tables.HuntLevels)
        {
            var name = hunt.levelName;
            if (File.Exists(ContentRoot.Combine("levels", name + ".tmx")))
                entries.Add(new(new LevelTarget(name, name, null, 0, 0, SolutionPath(name)), hunt, Group.Hunt));
        }
        if (Directory.Exists(ShowcaseFolder))
        {
            var maps = Directory.GetFiles(ShowcaseFolder, "*.tmx");
            Array.Sort(maps, StringComparer.Ordinal);
            foreach (var map in maps) entries.Add(new(LevelTarget.FromFile("showcase/" + Path.GetFileNameWithoutExtension(map), map), null, Group.Showcase));
        }
        return entries;
    }

    private static void AddLevels(List<Entry> entries, IReadOnlyList<LevelTable> levels, int world, Group group)
    {
        for (var l = 0; l < levels.Count; l++)
        {
            var name = levels[l].levelName;
            if (File.Exists(ContentRoot.Combine("levels", name + ".tmx")))
                entries.Add(new(new LevelTarget(name, name, null, world, l, SolutionPath(name)), levels[l], group));
        }
    }

    private static string MapOf(LevelTarget target) => target.MapPath ?? ContentRoot.Combine("levels", target.Name + ".tmx");

    // The map is read through the same check as a level scene, so a broken map says what is wrong with it
    // instead of showing only as a run that never finished.
    private static string? MapProblem(string path, GameTables tables)
    {
        try
        {
            LevelMap.Load(path, tables.Tuning);
            return null;
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // A job for one level, run in its own process (or here, when processes cannot be started); the costliest
    // first, as its stored solution tells (its presses times its length, once more its length for a search, whose
    // rounds each replay the run so far), so no long job starts last and keeps the others waiting.
    private static LevelWorkers.Done[] RunJobs(List<string[]> jobs, List<Entry> entries, bool search, IGameSetup setup)
    {
        var costs = entries.ConvertAll(e => Cost(e.Target, search));
        var root = ContentRoot.Path;
        foreach (var job in jobs)
        {
            job[^2] = "--content";
            job[^1] = root;
        }
        return LevelWorkers.Run(jobs, args => InProcess(args, setup), costs);
    }

    // A job run in this process, where no other can be started.
    private static LevelWorkers.Done InProcess(string[] args, IGameSetup setup)
    {
        var o = new StringWriter { NewLine = "\n" };
        var e = new StringWriter { NewLine = "\n" };
        var exit = CommandLine.Run(args, setup, o, e);
        return new(exit, o.ToString(), e.ToString());
    }

    private static double Cost(LevelTarget target, bool search)
    {
        try
        {
            var presses = Presses.Parse(File.ReadAllText(target.Solution)).List;
            double length = presses.Count > 0 ? presses[^1].Up : 0;
            return presses.Count * length * (search ? length : 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UsageException)
        {
            return 0;
        }
    }
}
