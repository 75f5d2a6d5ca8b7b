using Quarn.Engine.Platform;
using Quarn.Game.State.Files;

namespace Quarn.Game.Tests.State;

/// <summary>
/// The real disk, except for the operations a test chooses to fail: <see cref="Fault"/> sees each operation's name
/// and path before it runs and may return the exception to throw instead. Writes that fail with "disk full" first
/// write half their bytes, as a real full disk does, so the test sees whether the store cleans up after itself.
/// </summary>
internal sealed class FaultyFileSystem : ISettingsFileSystem
{
    private readonly ISettingsFileSystem real = SettingsFileSystem.Real;

    public Func<string, string, Exception?> Fault { get; set; } = static (_, _) => null;

    public List<string> Calls { get; } = new();

    public static IOException DiskFull() => new("No space left on device");

    public FileKind KindOf(string path) => Run("kind", path, () => real.KindOf(path));

    public byte[] ReadAll(string path, int maxBytes) => Run("read", path, () => real.ReadAll(path, maxBytes));

    public void WriteFlushed(string path, byte[] bytes)
    {
        Calls.Add("write " + Path.GetFileName(path));
        if (Fault("write", path) is { } e)
        {
            if (e.Message.Contains("No space", StringComparison.Ordinal))
            {
                real.WriteFlushed(path, bytes[..(bytes.Length / 2)]);
            }
            throw e;
        }
        real.WriteFlushed(path, bytes);
    }

    public void Move(string from, string to, bool overwrite) => Run("move", from, () => { real.Move(from, to, overwrite); return 0; });

    public void Delete(string path) => Run("delete", path, () => { real.Delete(path); return 0; });

    public void CreateDirectory(string path) => Run("mkdir", path, () => { real.CreateDirectory(path); return 0; });

    public string[] Files(string directory, string pattern) => Run("list", directory, () => real.Files(directory, pattern));

    public DateTime LastWriteUtc(string path) => Run("time", path, () => real.LastWriteUtc(path));

    private T Run<T>(string operation, string path, Func<T> action)
    {
        Calls.Add(operation + " " + Path.GetFileName(path));
        if (Fault(operation, path) is { } e)
        {
            throw e;
        }
        return action();
    }
}
