namespace MarbleSiege.Platform.Audio;

/// <summary>The shapes an oscillator can make. Noise is sample-and-hold at the oscillator's frequency.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
