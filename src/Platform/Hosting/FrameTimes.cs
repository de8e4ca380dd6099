using System.Diagnostics;
using System.Text.Json;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Wall time from one drawn frame to the next, over the last <see cref="Capacity"/> drawn frames:
/// the run report's <c>frameTimes</c> ({frames, p50Ms, p95Ms, maxMs}).
/// </summary>
public sealed class FrameTimes
{
    public const int Capacity = 600;

    private readonly double[] milliseconds = new double[Capacity];
    private readonly Func<long> clock;
    private readonly double ticksPerMillisecond;
    private long lastTicks = -1;
    private int next;

    public FrameTimes()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    /// <param name="clock">Ticks of a monotonic clock.</param>
    public FrameTimes(Func<long> clock, long ticksPerSecond)
    {
        this.clock = clock;
        ticksPerMillisecond = ticksPerSecond / 1000.0;
    }

    /// <summary>Frames measured so far, up to <see cref="Capacity"/> (the first drawn frame only starts the clock).</summary>
    public int frames { get; private set; }

    public void FrameDrawn()
    {
        long now = clock();
        if (lastTicks >= 0)
        {
            milliseconds[next] = (now - lastTicks) / ticksPerMillisecond;
            next = (next + 1) % Capacity;
            if (frames < Capacity) frames++;
        }
        lastTicks = now;
    }

    /// <summary>The next drawn frame only restarts the clock (time spent outside the loop, such as a screenshot, is no frame's).</summary>
    public void Pause() => lastTicks = -1;

    /// <summary>Forgets the frames so far (a benchmark measures each scene on its own).</summary>
    public void Reset()
    {
        frames = 0;
        next = 0;
        lastTicks = -1;
    }

    /// <summary>The frame time below which this share (0..1) of the measured frames lie; 0 with none.</summary>
    public double Percentile(double share)
    {
        if (frames == 0) return 0;
        var sorted = new double[frames];
        Array.Copy(milliseconds, sorted, frames);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(share * frames) - 1;
        return sorted[Math.Clamp(index, 0, frames - 1)];
    }

    public double maxMs => Percentile(1);

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("frames", frames);
        json.WriteNumber("p50Ms", Math.Round(Percentile(0.5), 3));
        json.WriteNumber("p95Ms", Math.Round(Percentile(0.95), 3));
        json.WriteNumber("maxMs", Math.Round(maxMs, 3));
        json.WriteEndObject();
    }
}
