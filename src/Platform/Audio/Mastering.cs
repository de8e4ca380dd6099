namespace MarbleSiege.Platform.Audio;

/// <summary>The last steps of a render: no DC offset, no clicks at the ends, a common loudness under a peak ceiling.</summary>
internal static class Mastering
{
    private const int FadeSamples = Synth.SampleRate / 400;

    /// <summary>A short fade at each end so a cut-off oscillator never clicks.</summary>
    private static void FadeEnds(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= FadeWeight(i, buffer.Length);
    }

    /// <summary>
    /// For one-shots: a DC-blocking high-pass (about 10 Hz) that starts from silence, whatever offset
    /// it leaves over so short a sound taken out, then the fades, so both ends sit on silence.
    /// </summary>
    public static void CleanOneShot(float[] buffer)
    {
        BlockDc(buffer);
        FadeEnds(buffer);
        // The fades shift the mean a little; it comes out under the same envelope, so the ends stay silent.
        double sum = 0, weights = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            sum += buffer[i];
            weights += FadeWeight(i, buffer.Length);
        }
        if (weights <= 0) return;
        float offset = (float)(sum / weights);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= offset * FadeWeight(i, buffer.Length);
    }

    private static float FadeWeight(int i, int length)
    {
        int n = Math.Min(FadeSamples, length / 2);
        int fromEnd = Math.Min(i, length - 1 - i);
        return n == 0 || fromEnd >= n ? 1f : fromEnd / (float)n;
    }

    private static void BlockDc(float[] buffer)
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
        RemoveMean(buffer);
    }

    /// <summary>Removes the mean of a loop: a constant shift, so the join stays as it was.</summary>
    public static void RemoveMean(float[] buffer)
    {
        float mean = Levels.Mean(buffer);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Scales to <paramref name="rmsDb"/>, or less where the peak would pass the ceiling.</summary>
    public static void Normalise(float[] buffer, float rmsDb) => Scale(buffer, rmsDb - Levels.ToDb(Levels.Rms(buffer)));

    /// <summary>Scales an effect so its loudest 100 ms, K-weighted, reads <paramref name="loudness"/>, or less where the peak would pass the ceiling.</summary>
    public static void Level(float[] buffer, float loudness) => Scale(buffer, loudness - Loudness.LoudestMomentary(buffer));

    private static void Scale(float[] buffer, float gainDb)
    {
        float peak = Levels.Peak(buffer);
        if (peak <= 1e-6f) return;
        float gain = MathF.Min(Levels.FromDb(gainDb), Levels.FromDb(Synth.PeakCeilingDb) / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }
}
