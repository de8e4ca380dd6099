namespace MarbleSiege.Platform.Audio;

/// <summary>
/// How one oscillator sounds over time: its wave, its ADSR envelope, its filters and its level.
/// Effects add a pitch and a length to it (<see cref="SoundLayer"/>); music instruments take the pitch
/// and length from the notes they play.
/// </summary>
public class ToneShape
{
    public Waveform wave = Waveform.Sine;
    /// <summary>Share of the period a square wave spends high (0.5 is a plain square).</summary>
    public float duty = 0.5f;
    /// <summary>Seconds from silence to full level.</summary>
    public float attack = 0.005f;
    /// <summary>Seconds from full level down to <see cref="sustain"/>.</summary>
    public float decay = 0.05f;
    /// <summary>Level held after the decay, 0–1.</summary>
    public float sustain = 0.5f;
    /// <summary>Seconds from the sustain level to silence once the tone ends.</summary>
    public float release = 0.05f;
    /// <summary>Linear level of this oscillator in the mix.</summary>
    public float gain = 1f;
    /// <summary>One-pole low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float cutoffHz;
    /// <summary>Cutoff reached at the end of the tone (a filter sweep); 0 keeps <see cref="cutoffHz"/>.</summary>
    public float cutoffEndHz;
    /// <summary>One-pole high-pass cutoff in Hz; 0 for none.</summary>
    public float highpassHz;
}
