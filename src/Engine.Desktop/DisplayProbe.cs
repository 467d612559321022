using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Tells whether a window can be opened. raylib aborts the process when it finds no display, so
/// ask first and fall back to a headless run.
/// </summary>
public static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    public static bool CanOpenWindow()
    {
        // Only X11 desktops can be without a display; Windows and macOS always have one.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
