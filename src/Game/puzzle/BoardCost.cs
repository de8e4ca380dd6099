using System.Diagnostics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Time the board spends on its per-frame work (tap checks, rolling steps and path line rebuilds),
/// summed per frame, so a run's report can show the mean and the worst frame.
/// </summary>
public static class BoardCost
{
    private static int frame = -1;
    private static long frameTicks;
    private static long totalTicks;
    private static long peakTicks;
    private static int firstFrame = -1;

    public static long Begin() => Stopwatch.GetTimestamp();

    public static void End(long started)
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
    public static double MeanMicroseconds(int frameCount)
    {
        int frames = firstFrame < 0 ? 0 : frameCount - firstFrame + 1;
        return frames <= 0 ? 0 : totalTicks * 1e6 / Stopwatch.Frequency / frames;
    }

    public static double PeakMicroseconds => Math.Max(peakTicks, frameTicks) * 1e6 / Stopwatch.Frequency;

    /// <summary>Starts counting again (a new engine or scene).</summary>
    public static void Reset()
    {
        frame = -1;
        firstFrame = -1;
        frameTicks = totalTicks = peakTicks = 0;
    }
}
