using BenchmarkDotNet.Attributes;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Game.Content;
using Quarn.Game.Level;

namespace Quarn.Bench;

/// <summary>
/// One headless frame of the first level in steady play, in its real looks (the dressed hero running, the
/// animator, the camera, the totem, the scenery, the clock of a timed run and the interface's draw list), against
/// the bare library physics step of the same map with one runner. The hero is started once and then runs between
/// the level's walls without a tap, so every measured frame is ordinary running.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBench
{
    private const string Level = "Level_1_1";
    private HeadlessHost _host = null!;
    private BareLevelWorld _bare = null!;

    /// <summary>Whether the run is timed (the time-attack clock rewrites its digits every frame).</summary>
    [Params(false, true)]
    public bool TimeAttack { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var tables = GameTables.Load(ContentRoot.Path);
        (_host, var input) = BenchGame.Boot(tables, god: god =>
        {
            god.currentWorld = 1;
            god.currentLevel = 0;
            god.timeAtack = TimeAttack;
        });
        var runtime = _host.Runtime;
        _host.LoadScene(Level);
        _host.Step(30);
        input.ActionDown(InputAction.A);
        _host.Step();
        input.ActionUp(InputAction.A);
        // Past the level's one-off events (the banner, the first part, the tail), into plain running.
        _host.Step(400);
        if (Character._character?._state != Character.State.Moving)
            throw new InvalidOperationException("The hero is not running; the level changed under the benchmark.");

        var map = LevelMap.Load(System.IO.Path.Combine(ContentRoot.Combine("levels"), Level + ".tmx"), tables.Tuning).Map;
        _bare = new BareLevelWorld(map, null, map.Width - 2f, Character._character.maxVel);
        for (var i = 0; i < 500; i++) BarePhysicsStep();
    }

    /// <summary>One 60 Hz frame of the whole level.</summary>
    [Benchmark]
    public void LevelFrame() => _host.Step();

    /// <summary>One 50 Hz step of the library's world holding the same map and one runner.</summary>
    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step();
}
