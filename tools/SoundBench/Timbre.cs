namespace MarbleSiege.SoundBench;

/// <summary>
/// A sound's timbre through time: mel-frequency cepstral coefficients, one row per 12 ms, the first
/// (overall level) kept so the envelope counts as well as the colour.
/// </summary>
public static class Timbre
{
    public const int FrameSize = 1024;
    public const int Hop = 512;
    public const int Bands = 26;
    public const int Coefficients = 13;
    private const double LowHz = 60, HighHz = 16000;

    public static double[][] Frames(ReadOnlySpan<float> samples)
    {
        int count = Math.Max(1, (samples.Length + Hop - 1) / Hop);
        var frames = new double[count][];
        var bands = new double[Bands];
        for (int f = 0; f < count; f++)
        {
            var power = FrequencyPower.Power(samples, f * Hop, FrameSize);
            for (int b = 0; b < Bands; b++)
            {
                double sum = 0;
                for (int k = 1; k < power.Length; k++) sum += power[k] * Weight(b, FrequencyPower.BinHz(k, FrameSize));
                bands[b] = Math.Log10(Math.Max(sum, 1e-8));
            }
            var row = new double[Coefficients];
            for (int c = 0; c < Coefficients; c++)
            {
                double sum = 0;
                for (int b = 0; b < Bands; b++) sum += bands[b] * Math.Cos(Math.PI * c * (b + 0.5) / Bands);
                row[c] = sum * Math.Sqrt((c == 0 ? 1.0 : 2.0) / Bands);
            }
            frames[f] = row;
        }
        return frames;
    }

    private static double Mel(double hz) => 2595 * Math.Log10(1 + hz / 700);

    // The triangle of mel band b at a frequency.
    private static double Weight(int b, double hz)
    {
        double low = Mel(LowHz), step = (Mel(HighHz) - low) / (Bands + 1);
        double m = Mel(hz), left = low + b * step, centre = left + step, right = centre + step;
        if (m <= left || m >= right) return 0;
        return m < centre ? (m - left) / step : (right - m) / step;
    }
}
