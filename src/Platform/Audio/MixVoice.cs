namespace MarbleSiege.Platform.Audio;

/// <summary>One voice of the mixer: an effect's samples read at its pitch, and the tail of the effect it replaced fading out.</summary>
internal struct MixVoice
{
    public float[]? samples;
    public double position;
    public float step;
    public float[]? tail;
    public double tailPosition;
    public float tailStep;
    public float tailGain;
}
