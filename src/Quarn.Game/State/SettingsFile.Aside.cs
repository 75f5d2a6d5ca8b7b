using System.Globalization;
using Quarn.Engine.Platform;
using Quarn.Game.State.Files;

namespace Quarn.Game.State;

// Names of the files a save makes beside the settings file: per-process temporary files, and copies kept aside
// under a dated name that no later save touches.
internal sealed partial class SettingsFile
{
    /// <summary>Wildcard of every temporary file a save makes; only a process holding the directory removes stale ones.</summary>
    public const string TemporaryPattern = PlayerSettingsData.FileName + "*" + TemporarySuffix;

    private const string TemporarySuffix = ".tmp";
    private const string UnreadableTag = ".unreadable-";
    private const string KeptTag = ".kept-";

    // Unique per process and per save, so two processes (or two saves) never write the same temporary file.
    private static string TemporaryName(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12] + TemporarySuffix;

    // Keeps a file (and its sidecar) for whoever wants to rescue it, under a name no later save will touch.
    private void SetAside(string path, string tag)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string aside = path + tag + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (files.KindOf(aside) != FileKind.Missing)
            {
                continue;
            }
            files.Move(path, aside, overwrite: false);
            string sidecar = path + SettingsChecksum.Suffix;
            if (files.KindOf(sidecar) == FileKind.Regular)
            {
                files.Move(sidecar, aside + SettingsChecksum.Suffix, overwrite: false);
            }
            (tag == KeptTag ? log : warn)((tag == KeptTag ? "Settings backup kept as " : "Unreadable settings file kept as ") + aside);
            return;
        }
    }

    // The newest kept-aside copy that reads whole, by the time its content was written.
    private (string? Path, PlayerSettingsData? Table) NewestKeptCopy()
    {
        var candidates = new List<(DateTime Written, string Path)>();
        foreach (var path in files.Files(Directory, PlayerSettingsData.FileName + "*"))
        {
            string name = Path.GetFileName(path);
            bool kept = name.Contains(UnreadableTag, StringComparison.Ordinal) || name.Contains(KeptTag, StringComparison.Ordinal);
            if (kept && !name.EndsWith(SettingsChecksum.Suffix, StringComparison.Ordinal) && !name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            {
                candidates.Add((files.LastWriteUtc(path), path));
            }
        }
        candidates.Sort(static (a, b) => b.Written.CompareTo(a.Written));
        foreach (var (_, path) in candidates)
        {
            if (Read(path, quiet: true) is { IsGood: true, Table: { } table })
            {
                return (path, table);
            }
        }
        return (null, null);
    }
}
