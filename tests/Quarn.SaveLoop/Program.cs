using Quarn.Game.State;

namespace Quarn.SaveLoop;

/// <summary>
/// Saves the settings store over and over in the data directory given as the only argument, carrying on
/// from the counter already stored, and prints "ready" after the first save. It never stops by itself:
/// the test kills it at a random moment and checks what it left on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quarn.SaveLoop DATA_DIR");
            return 2;
        }
        PlayerSettingsData.Configure(args[0], static _ => { });
        int first = PlayerSettingsData.GetInt("N") + 1;
        for (int n = first; ; n++)
        {
            Fill(n);
            PlayerSettingsData.Save();
            if (n == first)
            {
                Console.WriteLine("ready");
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
