using BenchmarkDotNet.Attributes;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Bench;

/// <summary>
/// A frame of the busiest showcase map (the most objects: the newer sand, a crate and the totem) in real play,
/// against the bare library step of the same world (its outlines, a sensor per still trigger and one runner).
/// Every iteration rebuilds the level and taps the hero off, as its stored solution does, outside the measure;
/// the measured frames are then the first <see cref="Frames"/> of the run, the sand giving way under the hero.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(Frames)]
public class ShowcaseFrameBench
{
    /// <summary>Frames measured per iteration: two seconds of the run.</summary>
    public const int Frames = 120;

    private const string Map = "ground-newer";
    private const int FramesBeforeTap = 30;
    private HeadlessHost _host = null!;
    private ScriptedInputSource _input = null!;
    private string _scene = null!;
    private BareLevelWorld _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        var path = System.IO.Path.Combine(ContentRoot.Combine("levels"), "showcase", Map + ".tmx");
        var tables = GameTables.Load(ContentRoot.Path);
        (_host, _input) = BenchGame.Boot(tables, install: r => LevelScenes.Register(r, tables), god: god =>
        {
            god.currentWorld = 1;
            god.currentLevel = 0;
        });
        var runtime = _host.Runtime;
        _scene = God._god._wordsData[1].levelsData[0].levelName;
        runtime.Scenes.Register(_scene, LevelScenes.FromFile(tables, path));
        StartRun();
        var map = LevelMap.Load(path, tables.Tuning).Map;
        _bare = new BareLevelWorld(map, runtime, map.Width - 2f, Character._character!.maxVel);
    }

    /// <summary>A quick look without the harness: each half second of the run, its mean frame time and the bytes
    /// allocated, so a cost that belongs to one moment (the sand giving way) shows apart from steady play.</summary>
    public static int Quick()
    {
        var bench = new ShowcaseFrameBench();
        bench.Setup();
        bench.StartRun();
        var clock = new System.Diagnostics.Stopwatch();
        for (var window = 0; window < 12; window++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < 30; i++) bench._host.Step();
            clock.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"{window * 0.5f:0.0}-{window * 0.5f + 0.5f:0.0} s: {clock.Elapsed.TotalMicroseconds / 30:0.0} us a frame, {allocated / 30} B a frame, hero {Character._character?._state}");
        }
        return 0;
    }

    /// <summary>The level built afresh and the hero tapped off, outside the measure.</summary>
    [IterationSetup(Target = nameof(LevelFrame))]
    public void StartRun()
    {
        _host.LoadScene(_scene);
        _host.Step(FramesBeforeTap);
        _input.ActionDown(InputAction.A);
        _host.Step();
        _input.ActionUp(InputAction.A);
        _host.Step();
        if (Character._character?._state != Character.State.Moving)
            throw new InvalidOperationException("The hero is not running; the showcase map changed under the benchmark.");
    }

    /// <summary>The runner back at the hero's start, outside the measure.</summary>
    [IterationSetup(Target = nameof(BarePhysicsStep))]
    public void StartBare() => _bare?.Restart();

    /// <summary>One 60 Hz frame of the whole level.</summary>
    [Benchmark]
    public void LevelFrame() => _host.Step();

    /// <summary>One 50 Hz step of the library's world holding the same outlines and triggers and one runner.</summary>
    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step();
}
