using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MarbleSiege.Cost.Bench;

/// <summary>Processor time of programs this benchmark starts: a whole run, or a steady stretch of one.</summary>
public static class ChildCpu
{
    /// <summary>Processor seconds (all threads, user and system) a run to its end took, start-up included.</summary>
    public static double WholeRun(ProcessStartInfo start)
    {
        double before = ChildrenSeconds();
        using var child = Started(start);
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{Describe(start)} ended with {child.ExitCode}");
        return ChildrenSeconds() - before;
    }

    /// <summary>
    /// Processor seconds a running program spends per second of wall time between <paramref name="settle"/>
    /// seconds after its start and <paramref name="measure"/> seconds later; the program is then stopped.
    /// </summary>
    public static double PerSecond(ProcessStartInfo start, double settle, double measure)
    {
        using var child = Started(start);
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            if (child.HasExited) throw new InvalidOperationException($"{Describe(start)} ended early with {child.ExitCode}");
            child.Refresh();
            var clock = Stopwatch.StartNew();
            double cpu0 = child.TotalProcessorTime.TotalSeconds;
            Thread.Sleep(TimeSpan.FromSeconds(measure));
            child.Refresh();
            if (child.HasExited) throw new InvalidOperationException($"{Describe(start)} ended early with {child.ExitCode}");
            double cpu1 = child.TotalProcessorTime.TotalSeconds;
            return (cpu1 - cpu0) / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
    }

    public static string Describe(ProcessStartInfo start) => $"{start.FileName} {string.Join(' ', start.ArgumentList)}";

    // The programs' own console lines would bury the table: read and dropped.
    private static Process Started(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var child = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    // Every reaped child's time, as the system counts it (Linux and macOS).
    private static double ChildrenSeconds()
    {
        if (getrusage(RusageChildren, out var usage) != 0) throw new InvalidOperationException("getrusage failed");
        return usage.userSeconds + usage.userMicroseconds / 1e6 + usage.systemSeconds + usage.systemMicroseconds / 1e6;
    }

    private const int RusageChildren = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out Rusage usage);
}
