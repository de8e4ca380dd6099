namespace MarbleSiege.Platform.Audio;

/// <summary>A second-order filter section (the usual audio-cookbook shapes), run over a buffer in place.</summary>
public struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        double w = 2 * Math.PI * hz / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>
    /// The loudness filter's two stages at any sample rate, by the bilinear transform of their analogue
    /// shapes; at 48 kHz they give the published coefficients to the last digit.
    /// </summary>
    public static Biquad KShelf(int sampleRate)
    {
        const double hz = 1681.974450955533, q = 0.7071752369554196, gainDb = 3.999843853973347;
        double k = Math.Tan(Math.PI * hz / sampleRate), high = Math.Pow(10, gainDb / 20), band = Math.Pow(high, 0.4996667741545416);
        return Normalised(high + band * k / q + k * k, 2 * (k * k - high), high - band * k / q + k * k, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
    }

    /// <inheritdoc cref="KShelf"/>
    public static Biquad KHighPass(int sampleRate)
    {
        const double hz = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * hz / sampleRate), a0 = 1 + k / q + k * k;
        return new() { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
    }

    public float Next(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    public void Run(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }

    private static Biquad Normalised(double b0, double b1, double b2, double a0, double a1, double a2) =>
        new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };
}
