namespace MarbleSiege.Platform.Audio;

/// <summary>Level measures of rendered PCM, in linear terms and dBFS.</summary>
public static class Levels
{
    /// <summary>What a silent buffer measures in dBFS.</summary>
    public const float SilenceDb = -120f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    public static float ToDb(float linear) => linear <= 1e-6f ? SilenceDb : 20f * MathF.Log10(linear);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// How far the step from a loop's last sample to its first stands out from the steps inside it:
    /// the join's step over the largest step found in the loop (under 1 means the join is no sharper
    /// than the music itself; a click shows up as many times that).
    /// </summary>
    public static float JoinClick(ReadOnlySpan<float> samples)
    {
        if (samples.Length < 2) return 0f;
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        float join = MathF.Abs(samples[0] - samples[^1]);
        return largest <= 1e-6f ? 0f : join / largest;
    }
}
