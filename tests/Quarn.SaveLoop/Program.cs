using Quarn.Game.State;

namespace Quarn.SaveLoop;

/// <summary>
/// Saves the settings store over and over in the data directory given as the first argument, carrying on
/// from the counter already stored, and prints "ready" after the first save. It never stops by itself:
/// the test kills it at a random moment and checks what it left on disk. It holds the directory as the
/// game does (and so clears what an earlier killed run left); with "--report-saves" it also prints
/// "saved N" after every save that completed, so the test knows the last one that must survive.
/// </summary>
public static class Program
{
    public const string ReportSaves = "--report-saves";

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != ReportSaves))
        {
            Console.Error.WriteLine("usage: Quarn.SaveLoop DATA_DIR [--report-saves]");
            return 2;
        }
        bool report = args.Length == 2;
        if (DataDirectoryLock.TryAcquire(args[0], out var held, out var problem) != DataDirectoryLockResult.Held)
        {
            Console.Error.WriteLine("Quarn.SaveLoop: " + problem);
            return 1;
        }
        using var hold = held!;
        bool saved = false;
        PlayerSettingsData.Saved += _ => saved = true;
        PlayerSettingsData.Configure(args[0], static _ => { });
        int first = PlayerSettingsData.GetInt("N") + 1;
        for (int n = first; ; n++)
        {
            Fill(n);
            saved = false;
            PlayerSettingsData.Save();
            if (n == first)
            {
                Console.WriteLine("ready");
            }
            if (report && saved)
            {
                Console.WriteLine("saved " + n);
            }
        }
    }

    /// <summary>The table of save number <paramref name="n"/>; the crash test recognises it by its counter.</summary>
    public static void Fill(int n)
    {
        PlayerSettingsData.SetInt("N", n);
        for (int w = 0; w < 8; w++)
        {
            PlayerSettingsData.SetString("Temple_" + w, Text(n, w));
        }
    }

    /// <summary>The text stored for world <paramref name="w"/> at save <paramref name="n"/>; its length varies so files do too.</summary>
    public static string Text(int n, int w) => new((char)('a' + (n + w) % 26), (n * 7 + w * 131) % 4000);
}
