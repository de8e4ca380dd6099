namespace MarbleSiege.Platform.Audio;

/// <summary>
/// How loud a sound is to the ear: the loudest 100 ms of it, K-weighted (the broadcast loudness
/// filter: a high shelf for the head's lift above ~1.7 kHz, a high-pass for the ear's deafness to
/// rumble), in LUFS-like dB. Short clicks and long swells read alike when they sound alike, which
/// a whole-sound RMS gets wrong in both directions.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;
    public const float HopSeconds = 0.01f;

    /// <summary>The loudest 100 ms window, K-weighted; a sound shorter than the window is measured in one window with silence after it.</summary>
    public static float LoudestMomentary(ReadOnlySpan<float> samples)
    {
        var weighted = samples.ToArray();
        KWeight(weighted);
        return LoudestWindow(weighted);
    }

    /// <summary>The same measure after a 250 Hz high-pass (fourth order): what a small laptop speaker leaves of the sound.</summary>
    public static float LoudestMomentaryAbove(ReadOnlySpan<float> samples, float hz)
    {
        var filtered = samples.ToArray();
        // Two sections with the Butterworth Qs of a fourth-order high-pass.
        Biquad.HighPass(hz, 0.5412, Synth.SampleRate).Run(filtered);
        Biquad.HighPass(hz, 1.3066, Synth.SampleRate).Run(filtered);
        KWeight(filtered);
        return LoudestWindow(filtered);
    }

    public static void KWeight(Span<float> samples)
    {
        Biquad.KShelf(Synth.SampleRate).Run(samples);
        Biquad.KHighPass(Synth.SampleRate).Run(samples);
    }

    private static float LoudestWindow(ReadOnlySpan<float> weighted)
    {
        int window = (int)(WindowSeconds * Synth.SampleRate), hop = (int)(HopSeconds * Synth.SampleRate);
        double loudest = 0;
        int last = Math.Max(0, weighted.Length - window);
        for (int start = 0; ; start += hop)
        {
            start = Math.Min(start, last);
            int end = Math.Min(weighted.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++) sum += weighted[i] * (double)weighted[i];
            loudest = Math.Max(loudest, sum / window);
            if (start == last) break;
        }
        return loudest <= 1e-12 ? Levels.SilenceDb : (float)(-0.691 + 10 * Math.Log10(loudest));
    }
}
