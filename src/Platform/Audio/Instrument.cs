namespace MarbleSiege.Platform.Audio;

/// <summary>A music instrument: the tone its notes are played with, and an optional drop of pitch per note (drums).</summary>
public sealed class Instrument : ToneShape
{
    public string name = "";
    /// <summary>Semitones above the note each note starts at, falling to the note over <see cref="sweepSeconds"/>.</summary>
    public float sweepSemitones;
    public float sweepSeconds = 0.05f;
    /// <summary>
    /// The oscillator runs on between notes instead of starting each at the top of its wave, so
    /// repeated notes of a bass join in phase: one steady pitch, no dip where a tail and an attack cancel.
    /// </summary>
    public bool freeRunning;
}
