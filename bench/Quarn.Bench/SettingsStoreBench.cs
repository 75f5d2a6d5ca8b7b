using System.Globalization;
using BenchmarkDotNet.Attributes;
using Quarn.Game.State;
using Entry = Quarn.Game.State.PlayerSettingsData.SettingAttribute;

namespace Quarn.Bench;

/// <summary>
/// Writing and reading a full settings table: 8 worlds of 15 levels as "Temple_" records plus the other
/// records of a real save, about 3.6 KB on disk.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsStoreBench
{
    private PlayerSettingsData table = null!;
    private byte[] bytes = null!;
    private MemoryStream stream = null!;
    private string folder = null!;
    private SettingsFile file = null!;

    [GlobalSetup]
    public void Setup()
    {
        table = new PlayerSettingsData();
        for (int w = 0; w < 8; w++)
        {
            var record = new System.Text.StringBuilder("True");
            for (int l = 0; l < 15; l++)
            {
                float best = 20f + w * 3.1f + l * 1.37f;
                record.Append('|').Append(l < 12 ? "True" : "False").Append(';').Append(l % 3 == 0 ? "True" : "False")
                    .Append(';').Append(1 + l % 4).Append(';').Append(best.ToString(CultureInfo.InvariantCulture));
            }
            table.data.Add(new Entry("Temple_" + w, record.ToString()));
        }
        table.data.Add(new Entry("Balloons", string.Join("|", Enumerable.Range(0, 24).Select(i => i % 3 == 0 ? "True" : "False"))));
        table.data.Add(new Entry("QuarnsData", string.Join("|", Enumerable.Range(0, 21).Select(i => i % 4 == 0 ? "True" : "False"))));
        table.data.Add(new Entry("LastDaily", "10/10/2010 10:10:10 AM"));
        table.data.Add(new Entry("Stats", "1520|12|3|0|2|5|4|30|2"));
        table.data.Add(new Entry("EndlessMode", "4512|230|7"));
        table.data.Add(new Entry("Chests", 9));
        table.data.Add(new Entry("language", 2));
        table.data.Add(new Entry("dailyQuestTime", "638000000000000000"));
        table.data.Add(new Entry("dailyQuestTries", 3));
        table.data.Add(new Entry("masterVolume", 0.8f));
        table.data.Add(new Entry("musicVolume", 0.65f));
        bytes = PlayerSettingsData.ObjectToByteArray(table);
        stream = new MemoryStream(bytes.Length * 2);
        folder = Path.Combine(Path.GetTempPath(), "quarn-bench-" + Guid.NewGuid().ToString("N"));
        file = new SettingsFile(folder, static _ => { });
        Console.WriteLine($"// settings file: {bytes.Length} bytes, {table.data.Count} entries");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Serialise the table and write it to a memory stream.</summary>
    [Benchmark]
    public long WriteToMemoryStream()
    {
        stream.Position = 0;
        stream.Write(PlayerSettingsData.ObjectToByteArray(table));
        return stream.Position;
    }

    /// <summary>Read a table back from the bytes of a file.</summary>
    [Benchmark]
    public int ReadFromBytes() => PlayerSettingsData.ObjectFromByteArray(bytes).data.Count;

    /// <summary>The whole safe save: temporary file flushed to disk, backup copy, rename into place.</summary>
    [Benchmark]
    public int SafeSaveToFile()
    {
        file.Write(PlayerSettingsData.ObjectToByteArray(table));
        return bytes.Length;
    }
}
