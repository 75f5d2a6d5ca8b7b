using System.Runtime.InteropServices;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. When the windowing library cannot reach a display, the Raylib
/// build we ship goes on to set up OpenGL anyway and the process dies of a segmentation fault inside
/// InitWindow, before IsWindowReady could be asked; so the display is tried here first, the way that library
/// will try it. Its desktop build speaks X11 only (XWayland serves it under Wayland).
/// </summary>
public static class DisplayCheck
{
    internal const string Advice = "Run the game without a window with `quarn sim`, or start a display first, e.g. "
        + "`xvfb-run -a -s \"-screen 0 1280x720x24\" quarn play`.";

    private const string XLibrary = "libX11.so.6";

    /// <summary>Called before the window opens: a message saying why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game window cannot open. " + Advice
                : "No X display found (DISPLAY is not set; the window opens through X11 or XWayland, and WAYLAND_DISPLAY "
                  + "alone is not enough), so the game window cannot open. " + Advice;
        }
        return ProbeX11(display);
    }

    private static string? ProbeX11(string display)
    {
        if (!NativeLibrary.TryLoad(XLibrary, out var library))
            return $"The X11 client library ({XLibrary}) is not installed, so the game window cannot open on DISPLAY '{display}'. " + Advice;
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(library, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(library, "XCloseDisplay"));
            var query = Marshal.GetDelegateForFunctionPointer<XQueryExtension>(NativeLibrary.GetExport(library, "XQueryExtension"));
            var connection = open(display);
            if (connection == IntPtr.Zero)
                return $"The display '{display}' (DISPLAY) cannot be reached, so the game window cannot open. " + Advice;
            try
            {
                if (query(connection, "GLX", out _, out _, out _) == 0)
                    return $"The display '{display}' (DISPLAY) has no OpenGL (GLX), so the game window cannot open. " + Advice;
            }
            finally
            {
                _ = close(connection);
            }
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            // An X library without these calls is not one the window can use either; let the window's own check decide.
            return null;
        }
        finally
        {
            // libX11 stays loaded for the window, which loads it again by name.
            NativeLibrary.Free(library);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
}
