namespace MarbleSiege.Platform.Audio;

/// <summary>One oscillator of an effect: a tone shape with a pitch sweep, a start delay and a held length.</summary>
public sealed class SoundLayer : ToneShape
{
    /// <summary>Pitch at the start, in Hz.</summary>
    public float startHz = 440f;
    /// <summary>Pitch at the end (an exponential sweep); 0 keeps <see cref="startHz"/>.</summary>
    public float endHz;
    /// <summary>Seconds of silence before this layer starts.</summary>
    public float delay;
    /// <summary>Seconds held at the sustain level between the decay and the release.</summary>
    public float hold;

    /// <summary>Seconds from the effect's start to this layer's last sample.</summary>
    public float end => delay + attack + decay + hold + release;
}
