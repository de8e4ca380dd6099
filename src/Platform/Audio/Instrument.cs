namespace MarbleSiege.Platform.Audio;

/// <summary>A music instrument: the tone its notes are played with, and an optional drop of pitch per note (drums).</summary>
public sealed class Instrument : ToneShape
{
    public string name = "";
    /// <summary>Semitones above the note each note starts at, falling to the note over <see cref="sweepSeconds"/>.</summary>
    public float sweepSemitones;
    public float sweepSeconds = 0.05f;
}
