using System.Diagnostics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// What a run measured: frames, simulated and wall time, and the managed bytes the loop thread
/// allocated once warmed up: after the first <see cref="WarmupFrames"/> frames (caches and first-use
/// costs settle by then) and once the engine no longer builds a scene or makes copies ahead
/// (<see cref="Engine.warmingUp"/>), so the bytes per frame are the steady state's. Frames that warm up
/// again later (copies made ahead once a level starts) are left out of the count, bytes and all.
/// </summary>
public sealed class RunStats
{
    public const int WarmupFrames = 120;

    private readonly Stopwatch wall = new();
    private long allocatedAtWarmup = -1;
    private int warmupEndFrame = -1;
    // Work ahead that starts later (copies made once a level starts) is warm-up too: its frames and bytes are left out.
    private long allocatedAtFrameEnd, allocatedWarmingLater;
    private int framesWarmingLater;
    private double simulatedAtStart;

    public int frames { get; private set; }
    public double simulatedSeconds { get; private set; }
    public double wallMilliseconds => wall.Elapsed.TotalMilliseconds;

    /// <summary>Bytes allocated on the loop thread since the warm-up ended; 0 while still warming up.</summary>
    public long allocatedBytesAfterWarmup =>
        allocatedAtWarmup < 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup - allocatedWarmingLater;

    /// <summary>Frames the warm-up took; null while it goes on.</summary>
    public int? warmupFrames => warmupEndFrame < 0 ? null : warmupEndFrame;

    /// <summary>Frames run since the warm-up ended.</summary>
    public int framesAfterWarmup => warmupEndFrame < 0 ? 0 : frames - warmupEndFrame - framesWarmingLater;

    /// <summary>Steady-state bytes a frame: those allocated after the warm-up over the frames run since; 0 before.</summary>
    public double allocatedBytesPerFrame => framesAfterWarmup == 0 ? 0 : (double)allocatedBytesAfterWarmup / framesAfterWarmup;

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
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (warmupEndFrame < 0 && frames >= WarmupFrames && !engine.warmingUp)
        {
            warmupEndFrame = frames;
            allocatedAtWarmup = allocated;
        }
        else if (warmupEndFrame >= 0 && engine.warmingUp)
        {
            framesWarmingLater++;
            allocatedWarmingLater += allocated - allocatedAtFrameEnd;
        }
        allocatedAtFrameEnd = allocated;
    }

    public void Stop() => wall.Stop();
}
