using Quarn.Game.State;

namespace Quarn;

/// <summary>
/// <c>quarn save dump [--data-dir DIR | FILE]</c>: the settings store as one JSON array on standard output. Without
/// either, the player's own data directory (or <c>QUARN_DATA_DIR</c>) is read. A missing or unreadable file
/// exits 1 with the reason on standard error. It only reads, so it takes no lock: it works while a game runs.
/// </summary>
public static class SaveCommand
{
    private static readonly OptionSet Dump = new OptionSet("save dump").Value("--data-dir").Optional("FILE");

    /// <summary>Runs <c>quarn save ...</c>; <paramref name="args"/> starts with the word <c>save</c>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        SubCommand.Read(args, "save", "dump");
        var a = Dump.Parse(args, 2);
        var dir = a.Value("--data-dir");
        if (dir != null && a.Positionals.Count > 0)
            throw new UsageException("save dump: give --data-dir DIR or FILE, not both.");
        try
        {
            var json = a.Positionals.Count > 0
                ? SaveDump.FromFile(a.Positionals[0])
                : SaveDump.FromDataDirectory(DataDirectoryGuard.Resolve(dir, "save dump", out _));
            stdout.WriteLine(json);
            return 0;
        }
        catch (SettingsFileException e)
        {
            stderr.WriteLine("quarn save dump: " + e.Message);
            return 1;
        }
    }
}
