using BenchmarkDotNet.Attributes;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Bench;

/// <summary>
/// Whether a frame's cost grows with the size of the map: one steady headless frame of <see cref="WideLevel"/>
/// (Level_1_3 with a wall closing its first run, repeated <see cref="Copies"/> times side by side, its pits and
/// stand-in mechanisms in every copy) against the bare library step of the same world (the outlines and a sensor
/// per still trigger on one still body, as the engine builds them, and one runner). Compare each one's median across the widths: a frame of the ten-times map should cost
/// little more than one of the plain map.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WideLevelFrameBench
{
    private HeadlessHost _host = null!;
    private BareLevelWorld _bare = null!;
    private string _directory = null!;

    /// <summary>Copies of the map side by side.</summary>
    [Params(1, 10)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _directory = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quarn-wide-" + Environment.ProcessId + "-" + Copies);
        var path = WideLevel.Write(ContentRoot.Combine("levels"), Copies, _directory);
        var tables = GameTables.Load(ContentRoot.Path);
        (_host, var input) = BenchGame.Boot(tables, install: r => LevelScenes.Register(r, tables, _directory), god: god =>
        {
            god.currentWorld = 1;
            god.currentLevel = 2;
        });
        var runtime = _host.Runtime;
        _host.LoadScene(WideLevel.Source);
        _host.Step();
        var map = LevelMap.Load(path, tables.Tuning).Map;
        WideLevel.AddStandInMechanisms(runtime, Copies, map.Width / Copies);
        _host.Step(30);
        input.ActionDown(InputAction.A);
        _host.Step();
        input.ActionUp(InputAction.A);
        _host.Step(400);
        if (Character._character?._state != Character.State.Moving)
            throw new InvalidOperationException("The hero is not running; the level changed under the benchmark.");
        _bare = new BareLevelWorld(map, runtime, WideLevel.WallColumn - 1f, Character._character.maxVel);
        for (var i = 0; i < 500; i++) BarePhysicsStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_directory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One 60 Hz frame of the whole level.</summary>
    [Benchmark]
    public void LevelFrame() => _host.Step();

    /// <summary>One 50 Hz step of the library's world holding the same outlines and triggers and one runner.</summary>
    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step();


    /// <summary>A quick look without the harness, for one width per process (so runs of the two widths can be
    /// interleaved on a busy machine): the medians of blocks of frames and of bare steps after a long warm-up, in
    /// processor time of the thread (on Linux), and the bytes a steady frame allocates
    /// (<c>dotnet run -c Release --project bench/Quarn.Bench -- wide 10</c>).</summary>
    public static int Quick(int copies)
    {
        var bench = new WideLevelFrameBench { Copies = copies };
        bench.Setup();
        // Past tiered compilation's rewrites of the hot methods.
        for (var i = 0; i < 20000; i++) bench.LevelFrame();
        for (var i = 0; i < 20000; i++) bench.BarePhysicsStep();
        var frame = Median(bench.LevelFrame);
        var step = Median(bench.BarePhysicsStep);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) bench.LevelFrame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        var state = Character._character!._state;
        bench.Cleanup();
        Console.WriteLine(FormattableString.Invariant($"copies {copies}: hero {state}, frame {frame:F2} us, bare step {step:F2} us, {bytes:F1} B per frame"));
        return state == Character.State.Moving ? 0 : 1;
    }

    /// <summary>Median over blocks of the thread's own processor time per call, in microseconds: on a busy
    /// machine the time other processes take the core away does not count, as it would by the wall clock.</summary>
    private static double Median(Action run)
    {
        const int Blocks = 41, PerBlock = 1000;
        var times = new double[Blocks];
        for (var b = 0; b < Blocks; b++)
        {
            var start = ThreadCpuMicroseconds();
            for (var i = 0; i < PerBlock; i++) run();
            times[b] = (ThreadCpuMicroseconds() - start) / PerBlock;
        }
        Array.Sort(times);
        return times[Blocks / 2];
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadCpuMicroseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0)
            return System.Diagnostics.Stopwatch.GetTimestamp() * 1e6 / System.Diagnostics.Stopwatch.Frequency;
        return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
    }
}
