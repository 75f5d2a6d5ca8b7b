using Quarn.Engine.Hosting;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Scenes;

namespace Quarn.Bench;

/// <summary>
/// The managed memory of runs the bot plays to their end (seeds 1-20 by default, or the seeds asked): after the
/// first minute (after a full collection) and at the end, the bytes allocated a frame in between, and the points.
/// </summary>
public static class EndlessBotFigures
{
    private const int MaxFrames = HeadlessHost.FrameRate * 60 * 30;

    public static int Run(IReadOnlyList<int> seeds)
    {
        var tables = GameTables.Load(ContentRoot.Path);
        foreach (var seed in seeds)
        {
            var (host, _) = BenchGame.Boot(tables, seed, install: r => EndlessAutoplay.Install(r));
            host.LoadScene(SceneNames.Endless);
            host.Step(HeadlessHost.FrameRate * 60);
            var hero = CharacterEndless._character!;
            var before = Collected();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var frames = 0;
            var pool = EndlessSceneManager._endlessSceneManager!.blocks!;
            // Second by second: the bytes of the seconds in which the pool made no block are the frames' own.
            long steadyBytes = 0, steadyFrames = 0;
            while (!hero.finished && frames < MaxFrames)
            {
                var made = pool.Made;
                var start = GC.GetAllocatedBytesForCurrentThread();
                var n = 0;
                for (; n < HeadlessHost.FrameRate && !hero.finished; n++) host.Step();
                frames += n;
                if (pool.Made != made) continue;
                steadyBytes += GC.GetAllocatedBytesForCurrentThread() - start;
                steadyFrames += n;
            }
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Math.Max(1, frames);
            var after = Collected();
            Console.WriteLine($"seed {seed}: {EndlessSceneManager._endlessSceneManager!.points} points in {(frames + HeadlessHost.FrameRate * 60) / (60.0 * HeadlessHost.FrameRate):F1} minutes; " +
                              $"managed memory after 1 minute {before / 1024} KB, at the end {after / 1024} KB; {perFrame:F1} bytes allocated a frame, " +
                              $"{(steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames):F2} in the {steadyFrames / HeadlessHost.FrameRate} seconds without a new block; blocks made {pool.Made}");
        }
        return 0;
    }

    private static long Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
