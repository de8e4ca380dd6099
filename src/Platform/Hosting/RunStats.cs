using System.Diagnostics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// What a run measured: frames, simulated and wall time, and the managed bytes the loop thread
/// allocated after the first <see cref="WarmupFrames"/> frames (caches and first-use costs settle by then).
/// </summary>
public sealed class RunStats
{
    public const int WarmupFrames = 120;

    private readonly Stopwatch wall = new();
    private long allocatedAtWarmup = -1;
    private double simulatedAtStart;

    public int frames { get; private set; }
    public double simulatedSeconds { get; private set; }
    public double wallMilliseconds => wall.Elapsed.TotalMilliseconds;

    /// <summary>Bytes allocated on the loop thread since the warm-up ended; 0 while still warming up.</summary>
    public long allocatedBytesAfterWarmup =>
        allocatedAtWarmup < 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup;

    /// <summary>Frames run since the warm-up ended.</summary>
    public int framesAfterWarmup => Math.Max(0, frames - WarmupFrames);

    public static long peakWorkingSetBytes
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.PeakWorkingSet64;
        }
    }

    public void Start(Engine engine)
    {
        simulatedAtStart = engine.unscaledTime;
        wall.Start();
    }

    /// <summary>Counts a finished frame; call on the loop thread.</summary>
    public void FrameDone(Engine engine)
    {
        frames++;
        simulatedSeconds = engine.unscaledTime - simulatedAtStart;
        if (frames == WarmupFrames) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Stop() => wall.Stop();
}
