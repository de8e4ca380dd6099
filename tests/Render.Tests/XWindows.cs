/*
 * Talks to the X server through libX11 on a connection opened and closed within each call, so it
 * acts as a separate client even when called from the game's own process. Destroying and resizing
 * share WhenShown, which polls until the window appears, waits a little and then acts. Capture
 * looks once, without waiting, and copies the pixels out. Both rely on Find to turn part of a
 * title into a window id, with 0 meaning not found.
 */
using System.Runtime.InteropServices;

namespace MarbleSiege.Render.Tests;

/// <summary>Another X client's view of the display: finds a top-level window by title, reads what it shows, destroys it.</summary>
internal static class XWindows
{
    /// <summary>Waits up to <paramref name="seconds"/> for a window whose title contains <paramref name="title"/>, then destroys it; false when none showed up.</summary>
    public static bool DestroyWhenShown(string title, double seconds, TimeSpan after) =>
        WhenShown(title, seconds, after, (display, window) => XDestroyWindow(display, window));

    /// <summary>Waits for the window as <see cref="DestroyWhenShown"/> does, then resizes it as a player dragging its corner would.</summary>
    public static bool ResizeWhenShown(string title, double seconds, TimeSpan after, uint width, uint height) =>
        WhenShown(title, seconds, after, (display, window) => XResizeWindow(display, window, width, height));

    /// <summary>
    /// The time limit covers only the search; the wait before acting comes on top, so 20 s and a
    /// wait of 1.5 s can take 21.5 s. False means that no display could be opened or no window
    /// matched in time, and act was not called.
    /// </summary>
    private static bool WhenShown(string title, double seconds, TimeSpan after, Action<nint, nuint> act)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        nint display = XOpenDisplay(0);
        if (display == 0) return false;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < deadline)
            {
                nuint window = Find(display, title);
                if (window != 0)
                {
                    Thread.Sleep(after);
                    act(display, window);
                    // Xlib queues requests on the client's side; flushing sends this one to the
                    // server before the method reports success.
                    XFlush(display);
                    return true;
                }
                Thread.Sleep(50);
            }
            return false;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// What the screen shows of the top-level window titled <paramref name="title"/> (its top-left
    /// <paramref name="width"/> × <paramref name="height"/> pixels, RGBA from the top-left); null when it is not there.
    /// </summary>
    public static byte[]? Capture(string title, int width, int height)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            // Waits until the server has handled this connection's requests; the 0 keeps any
            // waiting events instead of discarding them.
            XSync(display, 0);
            nuint window = Find(display, title);
            if (window == 0) return null;
            // ZPixmap, all planes.
            nint image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, 2);
            if (image == 0) return null;
            try
            {
                var rgba = new byte[width * height * 4];
                for (int y = 0; y < height; y++)
                {
                    for (int x = 0; x < width; x++)
                    {
                        ulong pixel = XGetPixel(image, x, y);
                        int i = (y * width + x) * 4;
                        // Takes the pixel as red, green and blue from the high byte to the low,
                        // where each cast keeps only the lowest eight bits: 0x336699 becomes 33,
                        // 66, 99. With a width of 10, the pixel at x 2, y 1 starts at byte 48.
                        rgba[i] = (byte)(pixel >> 16);
                        rgba[i + 1] = (byte)(pixel >> 8);
                        rgba[i + 2] = (byte)pixel;
                        // Alpha is set to opaque, as the pixel's bits above red are not read.
                        rgba[i + 3] = 255;
                    }
                }
                return rgba;
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Looks only at the root window's direct children. The server lists them from the bottom of
    /// the stack to the top, so of several matching titles the lowest window wins. The match is
    /// case-sensitive and any part of the title will do.
    /// </summary>
    private static nuint Find(nint display, string title)
    {
        nuint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The list is a C array of window ids, each an unsigned long, which is as wide as
                // a pointer here; hence the step of IntPtr.Size.
                nuint window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out nint name) == 0 || name == 0) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                // The text is already copied into a managed string, so Xlib's buffer can be freed
                // before the comparison, whichever way that goes.
                XFree(name);
                if (text != null && text.Contains(title, StringComparison.Ordinal)) return window;
            }
            return 0;
        }
        finally
        {
            // The list is null when the root has no children, and there is then nothing to free.
            if (children != 0) XFree(children);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XResizeWindow(nint display, nuint window, uint width, uint height);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    /// <summary>
    /// The plane mask is a C unsigned long, as is XGetPixel's result; ulong matches it where long
    /// has 64 bits, as on 64-bit Linux.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(nint image);
}
