using BenchmarkDotNet.Attributes;
using Quarn.Game.Content;

namespace Quarn.Bench;

/// <summary>
/// One child run of the level solver, as it plays them: a script of a world level's first presses and one press
/// more, replayed from the start against played from the script's run paused at its last press (the whole game's
/// state taken there once, put back before each child); and the taking and putting back alone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BranchRunBench
{
    private const string Level = "Level_5_6";
    private readonly QuarnGameSetup _setup = new();
    private LevelTarget _target = null!;
    private RouteGuide _guide = null!;
    private Presses _trunk = null!;
    private Presses.Press _press;
    private LevelRun.Limits _limits;
    private LevelBranches _branches = null!;
    private GraphSnapshot _snapshot = null!;

    [GlobalSetup]
    public void Setup()
    {
        var tables = GameTables.Load(ContentRoot.Path);
        _target = new LevelTarget(Level, Level, null, 5, 5, ContentRoot.Combine("levels", Level + ".solution"));
        _guide = RouteGuide.Of(LevelMap.Load(ContentRoot.Combine("levels", Level + ".tmx"), tables.Tuning));
        var solution = Presses.Parse(File.ReadAllText(_target.Solution));
        _trunk = new Presses(solution.List.Take(solution.List.Count / 2));
        _press = solution.List[_trunk.List.Count];
        _limits = new LevelRun.Limits(7200, LevelSolver.IdleFrames);
        _branches = new LevelBranches(_setup, _target, _trunk, _limits, _guide);
        _branches.AdvanceTo(_trunk.List[^1].Up + 2);
        _branches.Branch(_press);
        _snapshot = GraphSnapshot.Take(_branches);
    }

    [GlobalCleanup]
    public void Cleanup() => _branches.Dispose();

    [Benchmark(Baseline = true)]
    public RunOutcome FromTheStart() => LevelRun.Play(_setup, _target, _trunk.Plus(_press).ToEvents(), _limits, _guide);

    [Benchmark]
    public RunOutcome FromThePausedRun() => _branches.Branch(_press);

    [Benchmark]
    public GraphSnapshot TakeState() => GraphSnapshot.Take(_branches);

    [Benchmark]
    public void PutStateBack() => _snapshot.Restore();
}
