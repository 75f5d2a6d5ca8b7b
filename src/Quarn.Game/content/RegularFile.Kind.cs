using System.Runtime.InteropServices;

namespace Quarn.Game.Content;

/// <summary>The file-type query: .NET's file information does not tell a named pipe or a device from a file.</summary>
public static partial class RegularFile
{
    // statx (Linux 4.11, glibc 2.28) has one layout on every architecture, unlike stat: stx_mode is the 16 bits at
    // byte 28 of a 256-byte record.
    private const int StatxRecordBytes = 256;
    private const int StatxModeOffset = 28;
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x0001;

    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>What the path names, in words, or null when this system cannot say (then only the size limit guards).</summary>
    private static string? KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "a device" : "a regular file";
        if (!OperatingSystem.IsLinux()) return null;

        var record = new byte[StatxRecordBytes];
        try
        {
            if (statx(AtCurrentDirectory, path, 0, StatxType, record) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        return (BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask) switch
        {
            Regular => "a regular file",
            NamedPipe => "a named pipe (FIFO)",
            CharacterDevice => "a character device",
            BlockDevice => "a block device",
            DirectoryType => "a directory",
            Socket => "a socket",
            _ => "an unknown kind of file",
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
