using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>The spectral shape of a piece: its share of energy above 8 kHz (hats and snare) and its centroid (how bright it sounds).</summary>
public sealed record MusicShape(string name, double topShare, double centroidHz)
{
    public const double TopHz = 8000;
    private const int Size = 4096;

    public static MusicShape Of(string name, float[] samples)
    {
        var power = FrequencyPower.Average(samples, Size);
        double total = 0, top = 0, weighted = 0;
        for (int k = 1; k < power.Length; k++)
        {
            double hz = FrequencyPower.BinHz(k, Size);
            total += power[k];
            weighted += power[k] * hz;
            if (hz >= TopHz) top += power[k];
        }
        return total <= 0 ? new MusicShape(name, 0, 0) : new MusicShape(name, top / total, weighted / total);
    }

    /// <summary>The strongest pitch between 30 and 500 Hz, refined between bins: where a bass note reads.</summary>
    public static double BassHz(float[] samples)
    {
        const int size = 32768;
        var power = FrequencyPower.Average(samples, size);
        int best = 1;
        for (int k = 1; k < power.Length - 1; k++)
        {
            double hz = FrequencyPower.BinHz(k, size);
            if (hz < 30 || hz > 500) continue;
            if (power[k] > power[best] || FrequencyPower.BinHz(best, size) < 30) best = k;
        }
        double a = Math.Log(power[best - 1] + 1e-30), b = Math.Log(power[best] + 1e-30), c = Math.Log(power[best + 1] + 1e-30);
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return FrequencyPower.BinHz(best, size) + shift * Synth.SampleRate / size;
    }
}
