using BenchmarkDotNet.Running;

namespace Quarn.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Quarn.Bench -- --filter '*'
    // dotnet run -c Release --project bench/Quarn.Bench -- wav /tmp/quarn-wav   (every sound clip as a WAV file)
    // dotnet run -c Release --project bench/Quarn.Bench -- wide 10   (a quick look at frame cost against map width)
    // dotnet run -c Release --project bench/Quarn.Bench -- showcase   (the busiest showcase map's frames, half a second at a time)
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "wide" && int.TryParse(args[1], out var copies) && copies > 0)
            return WideLevelFrameBench.Quick(copies);

        // dotnet run -c Release --project bench/Quarn.Bench -- endless   (the endless run's frame and memory figures)
        if (args.Length == 1 && args[0] == "endless")
            return EndlessFigures.Run();

        // dotnet run -c Release --project bench/Quarn.Bench -- endless-bot [SEED...]   (the memory of runs the bot plays)
        if (args.Length >= 1 && args[0] == "endless-bot")
        {
            var seeds = new List<int>();
            for (var i = 1; i < args.Length; i++)
                if (int.TryParse(args[i], out var s)) seeds.Add(s);
            if (seeds.Count == 0) for (var s = 1; s <= 20; s++) seeds.Add(s);
            return EndlessBotFigures.Run(seeds);
        }

        // dotnet run -c Release --project bench/Quarn.Bench -- showcase   (the busiest showcase map, quickly)
        if (args.Length == 1 && args[0] == "showcase")
            return ShowcaseFrameBench.Quick();
        if (args.Length == 2 && args[0] == "wav")
            return WavDump.Run(args[1]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
