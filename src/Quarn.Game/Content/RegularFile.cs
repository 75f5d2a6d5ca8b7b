using System.Globalization;
using Quarn.Engine.Platform;

namespace Quarn.Game.Content;

/// <summary>
/// The one way maps, tilesets, language tables and input scripts are read: only from a regular file, and only up
/// to a size limit. The file's type is looked at before it is opened, because opening a named pipe waits for a
/// writer for ever and a device such as /dev/zero never ends.
/// </summary>
public static class RegularFile
{
    /// <summary>The largest map or tileset file read (16 MB); the biggest level shipped is a few kilobytes.</summary>
    public const long MaxMapBytes = 16L * 1024 * 1024;

    /// <summary>The largest input script read (1 MB).</summary>
    public const long MaxScriptBytes = 1L * 1024 * 1024;

    /// <summary>The largest language table read (1 MB).</summary>
    public const long MaxTableBytes = 1L * 1024 * 1024;

    /// <summary>
    /// Called by every reader of such files: the whole file, when <paramref name="path"/> names a regular file of
    /// at most <paramref name="maxBytes"/> bytes. Throws <see cref="FileRefusedException"/> naming the path otherwise,
    /// or when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        Check(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes) throw TooLarge(path, stream.Length, maxBytes);
            // The length can change while the file is read (a log being written); never read past the limit.
            var buffer = new byte[stream.Length];
            var total = 0;
            while (total < buffer.Length)
            {
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) return buffer[..total];
                total += read;
            }
            if (stream.ReadByte() >= 0)
            {
                throw new FileRefusedException(path, buffer.Length == 0
                    ? "it gives data but has no size, so it is not a regular file"
                    : "the file grew while it was read; try again");
            }
            return buffer;
        }
        catch (Exception e) when (e is IOException and not FileRefusedException || e is UnauthorizedAccessException)
        {
            throw new FileRefusedException(path, $"the file cannot be read ({e.Message})", e);
        }
    }

    /// <summary>The whole file as UTF-8 text (a byte-order mark dropped), under the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) => DecodeUtf8(ReadAllBytes(path, maxBytes));

    /// <summary>UTF-8 text without its byte-order mark; invalid sequences become U+FFFD.</summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes) =>
        System.Text.Encoding.UTF8.GetString(bytes.StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes);

    /// <summary>
    /// Throws <see cref="FileRefusedException"/> unless <paramref name="path"/> names a regular file (or a link to
    /// one). Never opens the file.
    /// </summary>
    public static void Check(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0) throw new FileRefusedException("\"\"", "an empty path names no file");
        if (Directory.Exists(path)) throw new FileRefusedException(path, "it is a directory, not a file");
        if (!File.Exists(path)) throw new FileRefusedException(path, "the file does not exist");
        if (FileKinds.Of(path) is not (FileKind.Regular or FileKind.Missing) and var kind)
            throw new FileRefusedException(path, $"it is {FileKinds.Describe(kind)}, not a regular file");
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static FileRefusedException TooLarge(string path, long length, long maxBytes) =>
        new(path, string.Create(CultureInfo.InvariantCulture,
            $"the file is {length:N0} bytes; the most read is {maxBytes / (1024 * 1024)} MB ({maxBytes:N0} bytes)"));
}
