using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Raylib's log, read while the window opens. The display is tried first (<see cref="DisplayCheck"/>), but it can go
/// between that try and the window's (a virtual display shutting down, two of them racing for one number); the
/// windowing library then fails, and the Raylib build we ship carries on into OpenGL and dies of a segmentation
/// fault before <c>IsWindowReady</c> could be asked. So the library's own failure line ends the program at once,
/// with exit code 1 and the message a missing display gives. Every other line is written as Raylib writes it.
/// </summary>
internal static unsafe class WindowFailureWatch
{
    // The library's line when its windowing layer cannot start (the format string itself, before any arguments).
    private const string GlfwFailed = "GLFW: Failed to initialize GLFW";
    private const int LineBytes = 1024;

    /// <summary>Installs the watch; called just before the window opens.</summary>
    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        var pattern = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        Console.Error.WriteLine(Prefix(level) + Format(format, args, pattern));
        if (pattern != GlfwFailed) return;
        Console.Error.WriteLine("The windowing library could not reach the display" + DisplayName() + ", so the game window cannot open. "
            + DisplayCheck.Advice);
        Console.Error.Flush();
        Environment.Exit(1);
    }

    private static string DisplayName() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? $" '{display}' (DISPLAY)" : "";

    private static string Prefix(int level) => level switch
    {
        (int)Raylib_cs.TraceLogLevel.Warning => "WARNING: ",
        (int)Raylib_cs.TraceLogLevel.Error => "ERROR: ",
        (int)Raylib_cs.TraceLogLevel.Fatal => "FATAL: ",
        _ => "INFO: ",
    };

    // The line with its arguments filled in by the C library, where there is one to ask; the bare format elsewhere.
    private static string Format(sbyte* format, sbyte* args, string pattern)
    {
        if (!OperatingSystem.IsLinux()) return pattern;
        var buffer = stackalloc byte[LineBytes];
        var length = vsnprintf(buffer, LineBytes, format, args);
        return length < 0 ? pattern : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? pattern;
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
