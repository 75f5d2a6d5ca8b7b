/*
 * Checks that FileKinds.Of names the kind of a path, following links, on real entries made in a
 * temporary folder.
 */
using Quarn.Engine.Platform;
using Quarn.Game.State.Files;

namespace Quarn.Game.Tests.State;

public sealed class FileKindsTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData("regular", "Regular")]
    [InlineData("link-to-regular", "Regular")]
    [InlineData("directory", "Directory")]
    [InlineData("fifo", "NamedPipe")]
    [InlineData("/dev/null", "CharacterDevice")]
    [InlineData("missing", "Missing")]
    [InlineData("regular/under-a-file", "Missing")]
    [InlineData("dangling-link", "Missing")]
    public void Each_kind_of_entry_is_told_apart_without_opening_it(string name, string expected)
    {
        File.WriteAllText(dir.File("regular"), "x");
        File.CreateSymbolicLink(dir.File("link-to-regular"), dir.File("regular"));
        File.CreateSymbolicLink(dir.File("dangling-link"), dir.File("nowhere"));
        Directory.CreateDirectory(dir.File("directory"));
        // Opening a pipe that has no writer would block, so the kind must come from the entry's
        // metadata.
        SettingsFiles.MakeFifo(dir.File("fifo"));

        // Device paths are absolute and used as they are; other names are placed in the temporary
        // folder.
        Assert.Equal(expected, FileKinds.Of(name.StartsWith('/') ? name : dir.File(name)).ToString());
    }
}
