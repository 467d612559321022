using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The primary button's presses and releases, each one, from the X server's raw input events on a
/// connection of our own. raylib keeps only the button's state once a frame, so a click whose press
/// and release fall in one frame (a quick click, a touchpad tap) never shows there. Raw events carry
/// no window: a press counts only while the cursor is on the game's window. Where X11 or its input
/// extension is missing, <see cref="TryOpen"/> gives null and the back end reads the button's state.
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    const string X11 = "libX11.so.6";
    const string XInput = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int PrimaryButton = 1;

    // XGenericEventCookie and XIRawEvent on LP64: where their fields sit.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly IntPtr display;
    readonly int opcode;
    readonly byte[] xEvent = new byte[192]; // sizeof(XEvent)

    X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A connection listening to raw button events, or null where the platform has none.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || !Listen(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static bool Listen(IntPtr display)
    {
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++) bits[i] = 0;
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        bool ok = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return ok;
    }

    /// <summary>Reports every primary-button event since the last call to <paramref name="input"/>, in order.</summary>
    public void Drain(InputState input, bool cursorOnWindow)
    {
        while (XPending(display) > 0)
        {
            fixed (byte* e = xEvent)
            {
                XNextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
                if (XGetEventData(display, e) == 0) continue;
                int type = *(int*)(e + CookieEvType);
                int button = *(int*)(*(byte**)(e + CookieData) + RawDetail);
                XFreeEventData(display, e);
                if (button != PrimaryButton) continue;
                if (type == RawButtonPress && cursorOnWindow) input.PressPointer();
                else if (type == RawButtonRelease) input.ReleasePointer();
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* xEvent);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(XInput)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XInput)] static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
