namespace Quarn;

/// <summary>The program's entry point.</summary>
public static class Program
{
    /// <summary>Runs the command line over the real console and the game's setup.</summary>
    public static int Main(string[] args) => CommandLine.Run(args, new EngineOnlySetup(), Console.Out, Console.Error);
}
