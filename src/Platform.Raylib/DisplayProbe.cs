using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Tells whether a window can be opened. Without an X display raylib's window set-up crashes the
/// whole process instead of failing, so this is asked first (on Linux; other systems always have one).
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool TryFindDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no X display (DISPLAY is not set)";
            return false;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"the X display '{name}' cannot be opened";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11.so.6 is not installed, so no window can be opened";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
