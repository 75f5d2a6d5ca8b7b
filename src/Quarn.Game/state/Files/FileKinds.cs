using System.Runtime.InteropServices;

namespace Quarn.Game.State.Files;

/// <summary>
/// Tells a regular file from a directory, a pipe or a device before anything opens it. .NET only tells
/// directories apart, and opening a named pipe for reading waits for a writer that may never come, so on Linux
/// and macOS the file's type comes from the system's own status call.
/// </summary>
internal static class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int StatusBufferBytes = 512;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>The kind of file at <paramref name="path"/>, following links as opening would.</summary>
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
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without the call: what .NET can tell is still better than nothing.
        }
        return FromAttributes(path);
    }

    private static FileKind Kind(int result, byte[] buffer, int modeOffset, string path)
    {
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotADirectory ? FileKind.Missing : FromAttributes(path);
        }
        int type = BitConverter.ToUInt16(buffer, modeOffset) & TypeMask;
        return type switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    private static FileKind FromAttributes(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    // struct statx has one layout on every Linux architecture; stx_mode is the 16 bits at offset 28.
    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    // macOS's 64-bit-inode struct stat has st_mode as the 16 bits at offset 4.
    [DllImport("libSystem.dylib", EntryPoint = "stat", SetLastError = true)]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libSystem.dylib", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int MacStatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
