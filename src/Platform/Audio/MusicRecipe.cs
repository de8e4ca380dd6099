namespace MarbleSiege.Platform.Audio;

/// <summary>A piece of music for the step sequencer: a loop (menu, battle…) or a one-shot stinger.</summary>
public sealed class MusicRecipe
{
    public string name = "";
    /// <summary>What it tells the player: the event it marks and what it should say (shown in the sound table).</summary>
    public string purpose = "";
    public float bpm = 120f;
    /// <summary>Sequencer steps per beat (4 gives sixteenth notes).</summary>
    public int stepsPerBeat = 4;
    /// <summary>True for a loop whose end joins its start; false for a stinger that plays once.</summary>
    public bool loop = true;
    public List<MusicTrack> tracks = new();
    /// <summary>Loudness relative to the other music, in dB.</summary>
    public float levelDb;

    public float stepSeconds => 60f / (bpm * stepsPerBeat);
}
