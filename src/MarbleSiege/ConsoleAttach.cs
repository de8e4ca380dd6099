using System.Runtime.InteropServices;

namespace MarbleSiege;

/// <summary>
/// On Windows the game is a windowed program, so it starts with no console of its own. Started from a
/// terminal, it writes its messages (--help, --version, a mistake on the command line, warnings) to the
/// terminal it was started from; started from the desktop there is none, and the log keeps them.
/// </summary>
public static class ConsoleAttach
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void ToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already goes somewhere (redirected to a file or a pipe): keep it there.
        nint handle = GetStdHandle(StandardOutput);
        if (handle != 0 && handle != -1) return;
        AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
