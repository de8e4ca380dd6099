namespace MarbleSiege.Platform.Audio;

/// <summary>The last steps of a render: no DC offset, no clicks at the ends, a common loudness under a peak ceiling.</summary>
internal static class Mastering
{
    private const int FadeSamples = Synth.SampleRate / 400;

    /// <summary>A short fade at each end so a cut-off oscillator never clicks.</summary>
    public static void FadeEnds(float[] buffer)
    {
        int n = Math.Min(FadeSamples, buffer.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
    }

    /// <summary>A DC-blocking high-pass (about 10 Hz) that starts from silence, for one-shots.</summary>
    public static void BlockDc(float[] buffer)
    {
        const float r = 0.9986f;
        float lastIn = 0f, lastOut = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float y = x - lastIn + r * lastOut;
            lastIn = x;
            lastOut = y;
            buffer[i] = y;
        }
        // Whatever offset the filter leaves over so short a sound is taken out evenly.
        float mean = Levels.Mean(buffer);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Removes the mean of a loop: a constant shift, so the join stays as it was.</summary>
    public static void RemoveMean(float[] buffer)
    {
        float mean = Levels.Mean(buffer);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Scales to <paramref name="rmsDb"/>, or less where the peak would pass the ceiling.</summary>
    public static void Normalise(float[] buffer, float rmsDb)
    {
        float rms = Levels.Rms(buffer), peak = Levels.Peak(buffer);
        if (rms <= 0f || peak <= 0f) return;
        float gain = MathF.Min(Levels.FromDb(rmsDb) / rms, Levels.FromDb(Synth.PeakCeilingDb) / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }
}
