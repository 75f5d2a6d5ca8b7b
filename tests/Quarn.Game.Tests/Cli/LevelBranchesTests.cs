using Quarn.Game.Content;

namespace Quarn.Game.Tests.Cli;

// The solver plays a script's children from its run paused partway, putting the whole game back after each; a
// child must play exactly as a fresh run of the longer script would, or the search is steered by runs that never
// happen. Levels of both object sets, moving things (portals, walls, creatures, lasers), a lighter fall and chests.
public sealed class LevelBranchesTests
{
    [Theory]
    [InlineData("Level_1_5", 1, 4)]
    [InlineData("Level_2_12", 2, 11)]
    [InlineData("Level_3_9", 3, 8)]
    [InlineData("Level_5_6", 5, 5)]
    [InlineData("Level_6_7", 6, 6)]
    [InlineData("Level_7_3", 7, 2)]
    [InlineData("Level_0_11", 0, 10)]
    [InlineData("Hunt_2", 0, 0)]
    public void A_branch_plays_as_the_longer_script_played_from_the_start(string scene, int world, int level)
    {
        var setup = new QuarnGameSetup();
        var tables = GameTables.Load(ContentRoot.Path);
        var target = new LevelTarget(scene, scene, null, world, level, LevelsCommand.SolutionPath(scene));
        var guide = RouteGuide.Of(LevelMap.Load(ContentRoot.Combine("levels", scene + ".tmx"), tables.Tuning));
        var solution = Presses.Parse(File.ReadAllText(target.Solution));
        var trunk = new Presses(solution.List.Take(solution.List.Count / 2 + 1));
        var limits = new LevelRun.Limits(InputScript.FrameOf(LevelsCommand.SolveLimit), LevelSolver.IdleFrames);
        var from = trunk.List[^1].Up + 2;

        // Taps and holds at frames after the trunk's last press, and the route's own next press.
        var presses = new List<Presses.Press>();
        for (var f = from; f < from + 120; f += 17)
            foreach (var length in new[] { 1, 45, 90 }) presses.Add(new(f, f + length));
        var next = solution.List[trunk.List.Count];
        presses.Add(next);
        presses.Sort(static (a, b) => a.Down.CompareTo(b.Down));
        var branched = new List<RunOutcome>();
        // The game keeps its state in statics: the branches play first, the fresh runs after.
        using (var branches = new LevelBranches(setup, target, trunk, limits, guide))
            foreach (var press in presses)
            {
                branches.AdvanceTo(press.Down);
                branched.Add(branches.Branch(press));
            }
        for (var i = 0; i < presses.Count; i++)
        {
            var fresh = LevelRun.Play(setup, target, trunk.Plus(presses[i]).ToEvents(), limits, guide);
            Assert.True(fresh.Fault == null, fresh.Fault);
            Assert.Equal(Summary(fresh), Summary(branched[i]));
            Assert.Equal(fresh.Track!, branched[i].Track!);
        }
        // The route goes on from its next press: that branch is as good as the stored route so far.
        Assert.True(branched[presses.IndexOf(next)].DeathFrame < 0 || branched[presses.IndexOf(next)].DeathFrame > next.Up);
    }

    [Fact]
    public void Branches_refuse_to_go_on_after_another_run_played_in_the_process()
    {
        var setup = new QuarnGameSetup();
        var target = new LevelTarget("Level_1_5", "Level_1_5", null, 1, 4, LevelsCommand.SolutionPath("Level_1_5"));
        var trunk = new Presses([new Presses.Press(LevelSolver.StartFrame, LevelSolver.StartFrame + 1)]);
        var limits = new LevelRun.Limits(7200, 100);
        using var branches = new LevelBranches(setup, target, trunk, limits, null);
        branches.AdvanceTo(60);
        LevelRun.Play(setup, target, trunk.ToEvents(), limits);
        Assert.Throws<InvalidOperationException>(() => branches.Branch(new Presses.Press(80, 81)));
    }

    // The tolerance check moves one input at a time; its runs play from a run of the presses before that input.
    // Every run it asked for, played so, is the run a fresh start gives, and so is the tolerance.
    [Theory]
    [InlineData("Level_2_6", 2, 5)]
    [InlineData("Level_6_3", 6, 2)]
    [InlineData("Level_0_7", 0, 6)]
    public void Prefix_runs_give_the_tolerance_check_the_runs_a_fresh_start_gives(string scene, int world, int level)
    {
        var setup = new QuarnGameSetup();
        var target = new LevelTarget(scene, scene, null, world, level, LevelsCommand.SolutionPath(scene));
        var solution = Presses.Parse(File.ReadAllText(target.Solution));
        var limits = new LevelRun.Limits(InputScript.FrameOf(LevelsCommand.SolveLimit));
        var asked = new List<(Presses Script, RunOutcome Run)>();
        int tolerance;
        using (var prefix = new PrefixRuns(trunk => new LevelBranches(setup, target, trunk, limits, null), s => LevelRun.Play(setup, target, s.ToEvents(), limits)))
        {
            tolerance = Tolerance.Of(solution, s =>
            {
                var run = prefix.Play(s);
                asked.Add((s, run));
                return run.Finished;
            });
            // Dropping the last press, as the simplifying does, is served from a paused run too.
            asked.Add((new Presses(solution.List.Take(solution.List.Count - 1)), prefix.Play(new Presses(solution.List.Take(solution.List.Count - 1)))));
            // And a script with nothing past its start tap is played from the start.
            asked.Add((new Presses(solution.List.Take(1)), prefix.Play(new Presses(solution.List.Take(1)))));
            Assert.True(prefix.Branched > prefix.Fresh, $"{prefix.Branched} branched, {prefix.Fresh} fresh");
        }
        foreach (var (script, run) in asked) Assert.Equal(Summary(LevelRun.Play(setup, target, script.ToEvents(), limits)), Summary(run));
        Assert.Equal(tolerance, Tolerance.Of(solution, s => LevelRun.Play(setup, target, s.ToEvents(), limits).Finished));
    }

    private static string Summary(RunOutcome r) =>
        $"finished {r.Finished} time {r.Time} parts {r.Parts} last {r.LastPartFrame} death {r.DeathFrame} frames {r.Frames} next {r.NextPartDistance} recent {r.RecentDistance} fault {r.Fault}";
}
