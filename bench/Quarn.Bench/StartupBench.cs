using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quarn.Engine.Hosting;
using Quarn.Game.Scenes;

namespace Quarn.Bench;

/// <summary>
/// From a fresh process to the first frame of the first scene: the game boot (systems, tables, templates), the
/// game state with the sound service (effects synthesised, music started in the background) and the languages.
/// Each launch is a new process, so this is the cold start a player waits through.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 7, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class StartupBench
{
    [Benchmark]
    public void BootToFirstFrame()
    {
        var host = new HeadlessHost();
        GameBoot.Install(host.Runtime);
        host.Runtime.Scenes.Load(GameBoot.FirstScene);
        host.Step(2); // the frame that builds the scene, and its first frame
    }
}
