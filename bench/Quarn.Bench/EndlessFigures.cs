using System.Diagnostics;
using Quarn.Engine.Hosting;

namespace Quarn.Bench;

/// <summary>
/// The endless run's figures in one go: the median headless frame at 100 and at 10,000 points, and the managed memory
/// over 30 minutes of a run after ten minutes of warming up (after a full collection), with the blocks made by the pool at both ends.
/// </summary>
public static class EndlessFigures
{
    public static int Run()
    {
        var early = Median(100);
        var late = Median(10_000);
        Console.WriteLine($"frame at 100 points: {early * 1000:F1} µs; at 10,000 points: {late * 1000:F1} µs; ratio {late / early:F3}");

        var run = new EndlessCarriedRun();
        run.Start(100);
        // Ten minutes take the run through every world, so every template has been laid as often as the course holds it.
        run.Frames(HeadlessHost.FrameRate * 60 * 10);
        var before = Collected();
        var madeBefore = run.BlocksMade;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // Minute by minute: the bytes of the minutes in which the pool made no block are the frames' own.
        long steadyBytes = 0, steadyFrames = 0;
        for (var minute = 0; minute < 30; minute++)
        {
            var made = run.BlocksMade;
            var start = GC.GetAllocatedBytesForCurrentThread();
            run.Frames(HeadlessHost.FrameRate * 60);
            if (run.BlocksMade != made) continue;
            steadyBytes += GC.GetAllocatedBytesForCurrentThread() - start;
            steadyFrames += HeadlessHost.FrameRate * 60;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)(HeadlessHost.FrameRate * 60 * 30);
        var after = Collected();
        Console.WriteLine($"managed memory after 10 minutes: {before / 1024} KB; after 40 minutes: {after / 1024} KB; " +
                          $"blocks made {madeBefore} then {run.BlocksMade}; points {run.Manager.points}; allocated {perFrame:F1} bytes a frame on average, " +
                          $"{(steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames):F2} in the {steadyFrames / (HeadlessHost.FrameRate * 60)} minutes without a new block");
        return 0;
    }

    private static double Median(int points)
    {
        var run = new EndlessCarriedRun();
        run.Start(points);
        run.Frames(6000);
        run.Manager.points = points;
        var times = new double[3000];
        var watch = new Stopwatch();
        for (var i = 0; i < times.Length; i++)
        {
            watch.Restart();
            run.Frames(1);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static long Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
