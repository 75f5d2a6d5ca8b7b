namespace Quarn;

/// <summary>
/// The program's command line: picks the command from the first word and runs it. Bad arguments print a message
/// and the command's usage on standard error and exit 2; a command that cannot do its work exits 1.
/// </summary>
public static class CommandLine
{
    /// <summary>Runs one command line with the game's setup; called by <see cref="Program.Main"/> and by tests.</summary>
    public static int Run(IReadOnlyList<string> args, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        NativeFileKinds.Install();
        var usage = Usage.All;
        try
        {
            // Options without a command word mean play, as "quarn" alone does.
            if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal) && !IsHelp(args[0]))
            {
                usage = Usage.Play;
                return PlayCommand.Run(PlayOptions.Parse(args, 0), setup, stdout, stderr);
            }
            switch (args[0])
            {
                case "play":
                    usage = Usage.Play;
                    if (WantsHelp(args, stdout, usage)) return 0;
                    return PlayCommand.Run(PlayOptions.Parse(args, 1), setup, stdout, stderr);
                case "sim":
                    usage = Usage.Sim;
                    if (WantsHelp(args, stdout, usage)) return 0;
                    return SimCommand.Run(SimOptions.Parse(args, 1), setup, stdout, stderr);
                case "save":
                    usage = Usage.Save;
                    if (WantsHelp(args, stdout, usage)) return 0;
                    return SaveCommand.Run(args, stdout, stderr);
                case "lang":
                    usage = Usage.Lang;
                    if (WantsHelp(args, stdout, usage)) return 0;
                    return LangCommand.Run(args, stdout, stderr);
                case "levels":
                    usage = Usage.Levels;
                    if (WantsHelp(args, stdout, usage)) return 0;
                    return LevelsCommand.Run(args, setup, stdout, stderr);
                case "help" or "--help" or "-h":
                    stdout.Write(Usage.All);
                    stdout.WriteLine();
                    return 0;
                default:
                    throw new UsageException($"unknown command '{args[0]}'.");
            }
        }
        catch (UsageException e)
        {
            stderr.WriteLine("quarn " + e.Message);
            stderr.Write(usage);
            stderr.WriteLine();
            return 2;
        }
        catch (CommandFailedException e)
        {
            stderr.WriteLine("quarn " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // Anything else is a fault of the program or the game, never of the command line.
            stderr.WriteLine($"quarn: fault: {e}");
            return 1;
        }
    }

    private static bool IsHelp(string arg) => arg is "--help" or "-h" or "help";

    private static bool WantsHelp(IReadOnlyList<string> args, TextWriter stdout, string usage)
    {
        for (var i = 1; i < args.Count; i++)
        {
            if (args[i] == "--") break;
            if (args[i] is "--help" or "-h")
            {
                stdout.Write(usage);
                stdout.WriteLine();
                return true;
            }
        }
        return false;
    }
}
