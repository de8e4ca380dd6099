namespace MarbleSiege.Platform.Audio;

/// <summary>
/// A row of the effects' priority table: how loud its effects are brought (their loudest 100 ms,
/// K-weighted; see <see cref="Loudness"/>). What must be heard sits above what repeats.
/// </summary>
public sealed class EffectPriority
{
    public string name = "";
    /// <summary>Target of the effects' loudest 100 ms, in dB (LUFS-like).</summary>
    public float loudness = Synth.DefaultEffectLoudness;
    /// <summary>The effects at this priority, by name.</summary>
    public List<string> effects = new();
}
