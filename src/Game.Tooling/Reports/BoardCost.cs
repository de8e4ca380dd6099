using System.Diagnostics;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// Time the board spends on its per-frame work (tap checks, rolling steps and path line rebuilds),
/// summed per frame, so a run's report can show the mean and the worst frame.
/// </summary>
public sealed class BoardCost : IBoardWorkTimer
{
    private int frame = -1;
    private long frameTicks;
    private long totalTicks;
    private long peakTicks;
    private int firstFrame = -1;

    public long Begin() => Stopwatch.GetTimestamp();

    public void End(long started)
    {
        long spent = Stopwatch.GetTimestamp() - started;
        int now = Engine.Current.frameCount;
        if (firstFrame < 0) firstFrame = now;
        if (now != frame)
        {
            if (frameTicks > peakTicks) peakTicks = frameTicks;
            frame = now;
            frameTicks = 0;
        }
        frameTicks += spent;
        totalTicks += spent;
    }

    /// <summary>Mean microseconds per frame since the board first worked, over <paramref name="frameCount"/> frames so far.</summary>
    public double MeanMicroseconds(int frameCount)
    {
        int frames = firstFrame < 0 ? 0 : frameCount - firstFrame + 1;
        return frames <= 0 ? 0 : totalTicks * 1e6 / Stopwatch.Frequency / frames;
    }

    public double PeakMicroseconds => Math.Max(peakTicks, frameTicks) * 1e6 / Stopwatch.Frequency;

    /// <summary>Starts counting again (a new board).</summary>
    public void Reset()
    {
        frame = -1;
        firstFrame = -1;
        frameTicks = totalTicks = peakTicks = 0;
    }
}
