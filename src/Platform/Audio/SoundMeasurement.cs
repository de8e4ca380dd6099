namespace MarbleSiege.Platform.Audio;

/// <summary>
/// What one rendered sound measures, as 16-bit samples: its length, peak and RMS level, its loudness
/// (see <see cref="Loudness"/>) beside the loudness its priority asks for (NaN for music), DC offset and
/// the click where it starts and ends (for a loop, where its end joins its start; see <see cref="Levels.JoinClick"/>;
/// for a one-shot, its largest end sample against full scale).
/// </summary>
public sealed record SoundMeasurement(string name, string kind, float seconds, float peakDb, float rmsDb, float loudness, float target, float dcOffset, float click)
{
    public bool loop => kind == LoopKind;

    public const string EffectKind = "effect";
    public const string LoopKind = "loop";
    public const string StingerKind = "stinger";

    public static SoundMeasurement Of(string name, string kind, short[] pcm, float target = float.NaN)
    {
        var samples = Pcm16.ToFloat(pcm);
        float click = kind == LoopKind
            ? Levels.JoinClick(samples)
            : samples.Length == 0 ? 0f : MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        return new SoundMeasurement(name, kind, samples.Length / (float)Synth.SampleRate,
            Levels.ToDb(Levels.Peak(samples)), Levels.ToDb(Levels.Rms(samples)), Loudness.LoudestMomentary(samples), target, Levels.Mean(samples), click);
    }
}
