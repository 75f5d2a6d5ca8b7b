using System.Diagnostics;

namespace Quarn;

/// <summary>
/// Runs level jobs side by side, one program process each (the game keeps its state in statics, so two levels never
/// share a process), at most one per processor; each job is a command line of this program. Where the program
/// cannot be started again (no file to run), the jobs run one after another in this process.
/// </summary>
public static class LevelWorkers
{
    private const string Tiered = "DOTNET_TieredCompilation";
    private const string Worker = "QUARN_LEVEL_WORKER";

    /// <summary>Whether this process is itself a level job that a <see cref="Run"/> started.</summary>
    public static bool IsWorker => Environment.GetEnvironmentVariable(Worker) == "1";

    /// <summary>What one job printed and how it ended.</summary>
    public readonly record struct Done(int Exit, string Out, string Err);

    /// <summary>
    /// Runs the jobs, those of the highest <paramref name="costs"/> first (else in order), and returns their
    /// results in the jobs' order. A single job runs here, unless <paramref name="alone"/> asks for a process of
    /// its own (a long one, which runs faster there); a worker never starts workers.
    /// </summary>
    public static Done[] Run(IReadOnlyList<string[]> jobs, Func<string[], Done> inProcess, IReadOnlyList<double>? costs = null, bool alone = false)
    {
        var results = new Done[jobs.Count];
        var program = typeof(LevelWorkers).Assembly.Location;
        var config = Path.ChangeExtension(program, ".runtimeconfig.json");
        if (jobs.Count == 0 || jobs.Count == 1 && !alone || IsWorker || program.Length == 0 || !File.Exists(config))
        {
            for (var i = 0; i < jobs.Count; i++) results[i] = inProcess(jobs[i]);
            return results;
        }
        var order = new int[jobs.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        if (costs != null) Array.Sort(order, (a, b) => costs[b].CompareTo(costs[a]) is var c && c != 0 ? c : a.CompareTo(b));
        // One job at a time to each free processor, in that order.
        var queue = System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(queue, options, i => results[i] = Start(program, jobs[i]));
        return results;
    }

    private static Done Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A job plays the same few hundred methods hot for seconds to minutes: compiled fully from the start, they
        // run a level's search in half the time they take through the runtime's tiers, and the whole verify in 50 s
        // for 58 s on 8 processors, so the workers go without tiers.
        if (Environment.GetEnvironmentVariable(Tiered) == null) start.Environment[Tiered] = "0";
        start.Environment[Worker] = "1";
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        if (process == null) return new(1, "", "the program could not be started again for " + string.Join(" ", args));
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return new(process.ExitCode, stdout.Result, stderr.Result);
    }
}
