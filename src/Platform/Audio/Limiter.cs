namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The master's peak limiter: a soft knee a few dB under the ceiling, a short look-ahead so the gain is
/// already down when a peak arrives, and a slow release so it does not pump. Whatever goes in, nothing
/// comes out above the ceiling: each sample's gain is the mean of gains no higher than its own need.
/// Allocates nothing after construction.
/// </summary>
public sealed class Limiter
{
    public const float CeilingDb = -1.2f;
    public const float KneeDb = 6f;
    public const float LookAheadSeconds = 0.002f;
    public const float ReleaseSeconds = 0.08f;

    private readonly int window = Math.Max(2, (int)(LookAheadSeconds * Synth.SampleRate));
    private readonly float[] delay;
    private readonly float[] averaged;
    private readonly float[] heldValue;
    private readonly long[] heldAt;
    private readonly float kneeStart = Levels.FromDb(CeilingDb - KneeDb / 2f);
    private readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Synth.SampleRate));
    private int heldFirst, heldCount;
    private double sum;
    private float smooth = 1f;
    private long at;

    public Limiter()
    {
        delay = new float[window];
        averaged = new float[window];
        heldValue = new float[window];
        heldAt = new long[window];
        Reset();
    }

    /// <summary>Samples of delay the look-ahead adds.</summary>
    public int latency => window - 1;

    /// <summary>The gain applied to the last sample, 1 when the limiter rests.</summary>
    public float gain { get; private set; } = 1f;

    public void Reset()
    {
        Array.Clear(delay);
        Array.Fill(averaged, 1f);
        sum = window;
        smooth = 1f;
        heldFirst = heldCount = 0;
        gain = 1f;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            Hold(Need(MathF.Abs(x)));
            // Down at once, up slowly; never above the held need.
            float held = heldValue[heldFirst];
            smooth = held < smooth ? held : smooth + (held - smooth) * release;
            int slot = (int)(at % window);
            sum += smooth - averaged[slot];
            averaged[slot] = smooth;
            delay[slot] = x;
            gain = (float)(sum / window);
            samples[i] = delay[(slot + 1) % window] * gain;
            at++;
        }
    }

    // The gain a sample needs on the soft-knee curve: none below the knee, the ceiling above it.
    private float Need(float level)
    {
        if (level <= kneeStart) return 1f;
        float db = Levels.ToDb(level), over = db - (CeilingDb - KneeDb / 2f);
        float outDb = over >= KneeDb ? CeilingDb : db - over * over / (2f * KneeDb);
        return Levels.FromDb(outDb - db);
    }

    // The smallest need of the last window's samples, kept as a rising run (oldest first).
    private void Hold(float need)
    {
        if (heldCount > 0 && heldAt[heldFirst] <= at - window)
        {
            heldFirst = (heldFirst + 1) % window;
            heldCount--;
        }
        while (heldCount > 0 && heldValue[(heldFirst + heldCount - 1) % window] >= need) heldCount--;
        int back = (heldFirst + heldCount) % window;
        heldValue[back] = need;
        heldAt[back] = at;
        heldCount++;
    }
}
