using BenchmarkDotNet.Running;

namespace Quarn.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Quarn.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
