namespace MarbleSiege.Platform.Audio;

/// <summary>Every sound a game can ask for: its effects and how loud each is, its instruments and its music.</summary>
public sealed class SoundBank
{
    public List<SoundRecipe> effects = new();
    public List<EffectPriority> priorities = new();
    public List<Instrument> instruments = new();
    public List<MusicRecipe> music = new();

    public static SoundBank Empty { get; } = new();

    public int EffectIndex(string name)
    {
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].name == name) return i;
        // No list position is negative, so -1 marks an unknown name.
        return -1;
    }

    /// <summary>The loudness an effect is rendered at: its priority's, moved by its own <see cref="SoundRecipe.levelDb"/>.</summary>
    public float EffectLoudness(SoundRecipe effect) => (FindPriority(effect.name)?.loudness ?? Synth.DefaultEffectLoudness) + effect.levelDb;

    public EffectPriority? FindPriority(string effect)
    {
        foreach (var priority in priorities)
            if (priority.effects.Contains(effect)) return priority;
        return null;
    }

    public int MusicIndex(string name)
    {
        for (int i = 0; i < music.Count; i++)
            if (music[i].name == name) return i;
        return -1;
    }

    public Instrument? FindInstrument(string name)
    {
        foreach (var instrument in instruments)
            if (instrument.name == name) return instrument;
        // On null, Sequencer skips the track and counts no release for it.
        return null;
    }
}
