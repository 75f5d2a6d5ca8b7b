namespace Quarn.Game.Tests.Cli;

/// <summary>Runs the command line in-process with captured output.</summary>
internal static class CliRun
{
    public static (int Code, string Out, string Err) Run(IGameSetup setup, params string[] args)
    {
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        var code = CommandLine.Run(args, setup, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    public static (int Code, string Out, string Err) Run(params string[] args) => Run(new EngineOnlySetup(), args);

    /// <summary>The lines of standard output, without the empty one after the last newline.</summary>
    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
