namespace MarbleSiege.Platform.Audio;

/// <summary>
/// Adds one tone (an oscillator through its envelope and filters) into a buffer. Shared by effects
/// and music notes; writes past the buffer's end wrap to its start when asked, so a loop's last notes
/// ring on into its first bar and the join is seamless.
/// </summary>
internal static class ToneRenderer
{
    /// <param name="gate">Seconds the tone is held before its release starts.</param>
    /// <param name="pitch">Hz at a time into the tone.</param>
    /// <param name="phase">Where in its cycle the oscillator starts, 0–1.</param>
    public static void Add(float[] buffer, int start, ToneShape shape, float gate, Func<float, float> pitch, float gain, bool wrap, uint seed, double phase = 0)
    {
        int sampleRate = Synth.SampleRate;
        float total = Length(shape, gate);
        int count = (int)MathF.Ceiling(total * sampleRate);
        float lowPass = 0f, highPassLow = 0f;
        float held = 0f;
        uint noise = seed == 0 ? 0x9E3779B9u : seed;
        float cutoffEnd = shape.cutoffEndHz > 0f ? shape.cutoffEndHz : shape.cutoffHz;
        float releaseFrom = Envelope(shape, gate);
        float highPass = shape.highpassHz > 0f ? OnePole(shape.highpassHz) : 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float hz = pitch(t);
            float sample;
            double before = phase;
            phase += hz / sampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            switch (shape.wave)
            {
                case Waveform.Sine: sample = MathF.Sin((float)(phase * 2.0 * Math.PI)); break;
                case Waveform.Square:
                {
                    double dt = hz / sampleRate, falling = phase - shape.duty;
                    if (falling < 0) falling += 1;
                    sample = (float)((phase < shape.duty ? 1.0 : -1.0) + Blep(phase, dt) - Blep(falling, dt));
                    break;
                }
                case Waveform.Saw: sample = (float)(2.0 * phase - 1.0 - Blep(phase, hz / sampleRate)); break;
                case Waveform.Triangle: sample = (float)(4.0 * Math.Abs(phase - 0.5) - 1.0); break;
                case Waveform.White: sample = NextNoise(ref noise); break;
                default:
                    // A new random level each time the phase wraps: pitched, chip-style noise.
                    if (phase < before || i == 0) held = NextNoise(ref noise);
                    sample = held;
                    break;
            }
            if (shape.cutoffHz > 0f)
            {
                float cutoff = shape.cutoffHz + (cutoffEnd - shape.cutoffHz) * Math.Clamp(t / total, 0f, 1f);
                lowPass += OnePole(cutoff) * (sample - lowPass);
                sample = lowPass;
            }
            if (shape.highpassHz > 0f)
            {
                highPassLow += highPass * (sample - highPassLow);
                sample -= highPassLow;
            }
            float level = t < gate ? Envelope(shape, t) : releaseFrom * (1f - (t - gate) / MathF.Max(shape.release, 1e-4f));
            int index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            buffer[index] += sample * MathF.Max(level, 0f) * shape.gain * gain;
        }
    }

    /// <summary>Length in seconds the tone sounds when held for <paramref name="gate"/>.</summary>
    public static float Length(ToneShape shape, float gate) => gate + shape.release;

    // A xorshift step, as a level in −1 … 1.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    // Attack, decay and sustain while the tone is held; a gate shorter than the attack cuts it short.
    private static float Envelope(ToneShape shape, float t)
    {
        if (t < shape.attack) return t / MathF.Max(shape.attack, 1e-4f);
        float d = t - shape.attack;
        if (d < shape.decay) return 1f - (1f - shape.sustain) * (d / MathF.Max(shape.decay, 1e-4f));
        return shape.sustain;
    }

    // The polynomial band-limited step: rounds a saw's or square's jumps over one sample either side,
    // so high notes don't fold back as whistling aliases.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    private static float OnePole(float cutoffHz)
    {
        float x = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, Synth.SampleRate * 0.45f) / Synth.SampleRate);
        return 1f - x;
    }
}
