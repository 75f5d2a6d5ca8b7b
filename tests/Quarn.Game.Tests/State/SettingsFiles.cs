using System.Security.Cryptography;
using Quarn.Game.State;
using Entry = Quarn.Game.State.PlayerSettingsData.SettingAttribute;

namespace Quarn.Game.Tests.State;

/// <summary>Makes and reads the files of a data directory for the store's tests.</summary>
internal static class SettingsFiles
{
    public const string Main = PlayerSettingsData.FileName;
    public const string Backup = Main + ".bak";

    /// <summary>The bytes of a table holding only "Stats" with these coins.</summary>
    public static byte[] Coins(int coins) => PlayerSettingsData.ObjectToByteArray(
        new PlayerSettingsData { data = { new Entry("Stats", coins + "|0|1|0|0|0|1|0|0") } });

    /// <summary>The coins of the table in a file, or null when it is not a table.</summary>
    public static int? CoinsIn(string path)
    {
        try
        {
            var stats = (string)PlayerSettingsData.ObjectFromByteArray(File.ReadAllBytes(path)).data.Single(e => e!.key == "Stats")!.value;
            return int.Parse(stats.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SettingsFileException)
        {
            return null;
        }
    }

    /// <summary>Writes a file with its sidecar, as a save would leave it.</summary>
    public static void WriteWithSidecar(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        File.WriteAllText(path + ".sha256", Convert.ToHexStringLower(SHA256.HashData(bytes)) + "  " + Path.GetFileName(path) + "\n");
    }

    /// <summary>The names of the directory's files, in order.</summary>
    public static string[] Names(string dir) =>
        Directory.GetFileSystemEntries(dir).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Makes a named pipe (the test is about not blocking on one).</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs an action that must not block (opening a pipe would); fails after a few seconds.</summary>
    public static T WithinSeconds<T>(Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(5)), "blocked: the store opened something that is not a regular file");
        return task.Result;
    }
}
