using System.Text;

namespace Quarn;

/// <summary>The program's entry point.</summary>
public static class Program
{
    /// <summary>Runs the command line over the real console and the game's setup.</summary>
    public static int Main(string[] args)
    {
        // A long trace is many small lines: buffer them instead of flushing the console after each one.
        var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16) { NewLine = "\n" };
        try
        {
            return CommandLine.Run(args, new QuarnGameSetup(), stdout, Console.Error);
        }
        finally
        {
            stdout.Flush();
        }
    }
}
