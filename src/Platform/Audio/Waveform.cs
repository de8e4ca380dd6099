namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The shapes an oscillator can make. Noise is sample-and-hold at the oscillator's frequency (pitched,
/// chip-style); White is a new random level every sample, its pitch ignored: the hiss of hats, snares and sparks.
/// </summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
    White,
}
