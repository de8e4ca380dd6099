/*
 * Turns a sound into energy per frequency bin. Power windows one frame and passes it through
 * Transform, Average adds up such frames over a whole sound, and BinHz turns a bin index back into
 * hertz. The size must be a power of two, since the FFT doubles its block length up to it, and
 * BinHz needs the same size the spectrum was made with.
 */
namespace MarbleSiege.SoundBench;

/// <summary>Power spectra of Hann-windowed frames, by an in-place radix-2 FFT.</summary>
public static class FrequencyPower
{
    /// <summary>The power of each bin 0 … size/2 of the frame starting at <paramref name="start"/> (zeros past the end).</summary>
    public static double[] Power(ReadOnlySpan<float> samples, int start, int size)
    {
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < size; i++)
        {
            int at = start + i;
            // The window falls to zero at both ends, so the frame's cut edges do not smear energy
            // over neighbouring bins.
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
            re[i] = at < samples.Length ? samples[at] * w : 0;
        }
        Transform(re, im);
        // A real signal's spectrum is mirrored above size/2, so the lower half is enough: 4096
        // samples give 2049 bins.
        var power = new double[size / 2 + 1];
        for (int k = 0; k < power.Length; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }

    /// <summary>The summed power spectrum of a whole sound, frame by frame.</summary>
    public static double[] Average(ReadOnlySpan<float> samples, int size)
    {
        var sum = new double[size / 2 + 1];
        // Frames overlap by half, so samples faded out at the edge of one frame count nearly in
        // full in the next.
        for (int start = 0; start < samples.Length; start += size / 2)
        {
            var p = Power(samples, start, size);
            for (int k = 0; k < sum.Length; k++) sum[k] += p[k];
        }
        return sum;
    }

    public static double BinHz(int bin, int size) => bin * (double)MarbleSiege.Platform.Audio.Synth.SampleRate / size;

    private static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        // Bit-reversed order lets the stages below work in place. j counts with its bits mirrored:
        // for n = 8, i = 1 gives j = 4 and i = 3 gives j = 6. Swapping only when i < j keeps a
        // pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            for (int i = 0; i < n; i += length)
            {
                for (int k = 0; k < length / 2; k++)
                {
                    double c = Math.Cos(angle * k), s = Math.Sin(angle * k);
                    int a = i + k, b = i + k + length / 2;
                    // Both products are taken before re[b] and im[b] are overwritten.
                    double tr = re[b] * c - im[b] * s, ti = re[b] * s + im[b] * c;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
