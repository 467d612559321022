using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Tells whether a window can be opened. raylib aborts the process when it finds no display, so
/// ask first and fall back to a headless run. The connection that answered stays open until
/// <see cref="Release"/>: an X server with no other client (a virtual screen) resets when its last
/// client leaves, and a window opened right after would wait for that.
/// </summary>
public static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    static IntPtr held;

    public static bool CanOpenWindow()
    {
        // Only X11 desktops can be without a display; Windows and macOS always have one.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (held != IntPtr.Zero) return true;
        try
        {
            held = XOpenDisplay(IntPtr.Zero);
            return held != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Closes the probe's connection; the window calls it once it has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
