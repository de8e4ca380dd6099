using System.Diagnostics;
using System.Text.Json;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Every drawn frame's wall time over the whole run (up to <see cref="Capacity"/> frames), with the game
/// time it was drawn at: the run report's <c>slowFrames</c> names the frames longer than twice the
/// run's median, worst first, so a hitch can be traced to what the game was doing then.
/// </summary>
public sealed class SlowFrames
{
    public const int Capacity = 60 * 60 * 10;
    public const int Listed = 30;

    // Made at the first drawn frame: most hosts (the tests' headless ones) never draw.
    private float[] milliseconds = Array.Empty<float>();
    private float[] drawnAt = Array.Empty<float>();
    private long lastTicks = -1;

    public int frames { get; private set; }

    public void FrameDrawn(double gameTime)
    {
        long now = Stopwatch.GetTimestamp();
        if (milliseconds.Length == 0)
        {
            milliseconds = new float[Capacity];
            drawnAt = new float[Capacity];
        }
        if (lastTicks >= 0 && frames < Capacity)
        {
            milliseconds[frames] = (float)((now - lastTicks) * 1000.0 / Stopwatch.Frequency);
            drawnAt[frames] = (float)gameTime;
            frames++;
        }
        lastTicks = now;
    }

    /// <summary>The next drawn frame only restarts the clock.</summary>
    public void Pause() => lastTicks = -1;

    public double medianMs
    {
        get
        {
            if (frames == 0) return 0;
            var sorted = new float[frames];
            Array.Copy(milliseconds, sorted, frames);
            Array.Sort(sorted);
            return sorted[(frames - 1) / 2];
        }
    }

    public void Write(Utf8JsonWriter json)
    {
        double median = medianMs;
        var slow = new List<int>();
        for (int i = 0; i < frames; i++)
            if (milliseconds[i] > 2 * median) slow.Add(i);
        slow.Sort((a, b) => milliseconds[b].CompareTo(milliseconds[a]));
        json.WriteStartObject();
        json.WriteNumber("frames", frames);
        json.WriteNumber("medianMs", Math.Round(median, 3));
        json.WriteNumber("overTwiceMedian", slow.Count);
        json.WriteStartArray("worst");
        for (int k = 0; k < slow.Count && k < Listed; k++)
        {
            int i = slow[k];
            json.WriteStartObject();
            json.WriteNumber("frame", i + 1);
            json.WriteNumber("gameTime", Math.Round(drawnAt[i], 3));
            json.WriteNumber("ms", Math.Round(milliseconds[i], 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
