using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// The left button's presses and releases as the X server saw them, through a connection of our own
/// listening to the raw input of every pointer. Raylib reads a button's state once a frame, so a press
/// and release that arrive between two frames (a touchpad tap, a remote desktop) leave no trace there;
/// here they are still counted. Does nothing on other systems or when the X input extension is missing.
/// </summary>
internal sealed partial class RawButtonTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // XEvent is a union of 24 longs; the generic event's cookie sits at its start.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawEventDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly nint buffer;

    private RawButtonTaps(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A listener on this machine's X display, or null when there is none to listen to.</summary>
    public static RawButtonTaps? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            if (!Select(display, out int opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            // When the server goes, this connection may be the first to notice: the window is gone with it.
            XErrorTrap.AlsoOurs(display);
            return new RawButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool Select(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { deviceid = AllMasterDevices, mask_len = 4, mask = (nint)bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Takes the left button's presses and releases that arrived since the last call.</summary>
    public void Drain(out int presses, out int releases)
    {
        presses = releases = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            int type = Marshal.ReadInt32(buffer, CookieType);
            nint data = Marshal.ReadIntPtr(buffer, CookieData);
            if (data != 0 && Marshal.ReadInt32(data, RawEventDetail) == LeftButton)
            {
                if (type == RawButtonPress) presses++;
                else if (type == RawButtonRelease) releases++;
            }
            XFreeEventData(display, buffer);
        }
    }

    public void Dispose()
    {
        XErrorTrap.AlsoOurs(0);
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public nint mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, ref EventMask masks, int count);
}
