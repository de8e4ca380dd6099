namespace MarbleSiege.Platform.Audio;

/// <summary>One piece of music in the mixer: where it plays, whether it loops, the volume asked and the gain reached.</summary>
internal struct MusicChannel
{
    public bool playing;
    public bool loop;
    public int position;
    public float volume;
    public float gain;
}
