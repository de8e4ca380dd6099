using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Catches the X server's complaints about the window. Xlib's own handler ends the process with
/// exit code 1 on the first one, so a window destroyed by another program (not closed by its
/// button) took the run down without its report; with this trap the window just reads as gone.
/// </summary>
internal static unsafe partial class XErrorTrap
{
    // X protocol error codes for a resource that no longer exists.
    private const byte BadWindow = 3, BadDrawable = 9;

    private static int errors;
    private static volatile bool windowGone;

    /// <summary>True once the X server said the window (or what was drawn into it) no longer exists.</summary>
    public static bool windowLost => windowGone;

    /// <summary>Runs once, on the thread that found the X connection lost, just before Xlib ends the process.</summary>
    public static Action? connectionLost { get; set; }

    private static int lostOnce;

    // The window's own connection: another connection of the process (a test's, a tool's) may see errors of its own.
    private static nint gameDisplay;

    // The game's second connection to the same server (the raw button taps): its loss is the window's loss too.
    private static nint tapsDisplay;

    /// <summary>Counts the loss of <paramref name="display"/>, the game's own second connection to its server, as the window's.</summary>
    public static void AlsoOurs(nint display) => tapsDisplay = display;

    /// <summary>X errors seen since the trap was set.</summary>
    public static int errorCount => errors;

    /// <summary>Sets the trap (Linux only; elsewhere there is no X to complain). Call after the window exists.</summary>
    public static void Install()
    {
        windowGone = false;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            gameDisplay = PartialPresenter.CurrentDisplay();
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11 means no X window either; nothing to trap.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (gameDisplay != 0 && display != gameDisplay) return 0;
        Interlocked.Increment(ref errors);
        if (error->errorCode is BadWindow or BadDrawable) windowGone = true;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        // Xlib ends the process after any connection's loss; only the window's own is the game's to mourn.
        windowGone = gameDisplay == 0 || display == gameDisplay || display == tapsDisplay || windowGone;
        if (Interlocked.Exchange(ref lostOnce, 1) == 0)
        {
            try
            {
                connectionLost?.Invoke();
            }
            catch (Exception e)
            {
                // Nothing may escape into Xlib; the process is ending anyway.
                Console.Error.WriteLine($"error: while the display went away: {e.Message}");
            }
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
}
