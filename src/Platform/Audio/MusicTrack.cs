namespace MarbleSiege.Platform.Audio;

/// <summary>
/// One line of a step sequence: an instrument and its steps, written as words separated by spaces —
/// a note (C4, F#3, Bb2) starts a note, "-" holds the one before, "." is a rest. A track shorter than
/// the longest one repeats to fill it.
/// </summary>
public sealed class MusicTrack
{
    public string instrument = "";
    public string steps = "";
    /// <summary>Linear level of this track in the mix.</summary>
    public float gain = 1f;
}
