using System.Security.Cryptography;
using System.Text;

namespace Quarn.Game.State.Files;

/// <summary>
/// The integrity sidecar beside a settings file ("PlayerData.sav.sha256"): one line per accepted SHA-256 of the
/// file, in the layout of <c>sha256sum</c>, so <c>sha256sum -c</c> checks it too. While a save swaps the file it
/// lists both the old and the new hash, so a crash between the two renames never makes a good file look damaged.
/// </summary>
internal static class SettingsChecksum
{
    /// <summary>Added to a settings file's path to name its sidecar.</summary>
    public const string Suffix = ".sha256";

    /// <summary>A sidecar is a line or two; anything longer is not one.</summary>
    public const int MaxBytes = 4096;

    private const int HexLength = 64;

    /// <summary>The lower-case hex SHA-256 of the bytes.</summary>
    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    // A comment line (sha256sum skips it with a warning) on a backup written while the settings file could not be
    // opened: that backup is newer than the settings file, whatever becomes of the latter.
    private const string StandInNote = "# written while the settings file could not be opened, so newer than it";

    /// <summary>
    /// The sidecar's text accepting each of <paramref name="hashes"/> for the file named <paramref name="fileName"/>;
    /// <paramref name="standsIn"/> marks a backup written in place of a settings file that could not be opened.
    /// </summary>
    public static byte[] Text(string fileName, bool standsIn, params string[] hashes)
    {
        var sb = new StringBuilder();
        if (standsIn)
        {
            sb.Append(StandInNote).Append('\n');
        }
        foreach (var hash in hashes)
        {
            sb.Append(hash).Append("  ").Append(fileName).Append('\n');
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>Whether the sidecar marks its file as written in place of a settings file that could not be opened.</summary>
    public static bool StandsIn(byte[] bytes) => Encoding.UTF8.GetString(bytes).Contains(StandInNote, StringComparison.Ordinal);

    /// <summary>The hashes a sidecar accepts; empty when it holds none (a damaged sidecar proves nothing).</summary>
    public static List<string> Parse(byte[] bytes)
    {
        var hashes = new List<string>(2);
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var token = line.Trim();
            int space = token.IndexOf(' ');
            if (space >= 0)
            {
                token = token[..space];
            }
            if (token.Length == HexLength && token.All(char.IsAsciiHexDigit))
            {
                hashes.Add(token.ToLowerInvariant());
            }
        }
        return hashes;
    }
}
