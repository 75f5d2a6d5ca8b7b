using System.Runtime.InteropServices;
using Quarn.Engine.Platform;

namespace Quarn;

/// <summary>
/// The file-type probe the program installs into <see cref="FileKinds.Probe"/>: the system's status call, since
/// .NET cannot tell a named pipe or a device from a file and opening one may block for ever.
/// </summary>
public static class NativeFileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    // struct statx has one layout on every Linux architecture: stx_mode is the 16 bits at byte 28.
    private const int StatxModeOffset = 28;
    // macOS's 64-bit-inode struct stat has st_mode as the 16 bits at byte 4.
    private const int MacModeOffset = 4;
    private const int StatusBufferBytes = 512;
    private const int TypeMask = 0xF000;
    private const int TypeNamedPipe = 0x1000;
    private const int TypeCharacterDevice = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>Called once by the program before any command runs.</summary>
    public static void Install() => FileKinds.Probe ??= Of;

    /// <summary>The kind of entry at <paramref name="path"/>, following links as opening would.</summary>
    public static FileKind Of(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                var buffer = new byte[StatusBufferBytes];
                return Kind(Statx(AtCurrentDirectory, path, 0, StatxType, buffer), buffer, StatxModeOffset, path);
            }
            if (OperatingSystem.IsMacOS())
            {
                var buffer = new byte[StatusBufferBytes];
                int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, buffer) : MacStat(path, buffer);
                return Kind(result, buffer, MacModeOffset, path);
            }
            if (OperatingSystem.IsWindows() && File.Exists(path) && (File.GetAttributes(path) & FileAttributes.Device) != 0)
            {
                return FileKind.CharacterDevice;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without the call: what .NET can tell is still better than nothing.
        }
        return FileKinds.Managed(path);
    }

    private static FileKind Kind(int result, byte[] buffer, int modeOffset, string path)
    {
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKinds.Managed(path);
        }
        return (BitConverter.ToUInt16(buffer, modeOffset) & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeNamedPipe => FileKind.NamedPipe,
            TypeCharacterDevice => FileKind.CharacterDevice,
            TypeBlockDevice => FileKind.BlockDevice,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libSystem.dylib", EntryPoint = "stat", SetLastError = true)]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libSystem.dylib", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int MacStatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
