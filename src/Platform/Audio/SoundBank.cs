/*
 * Keeps the recipes in plain lists and finds them by scanning for an exact, case-sensitive name,
 * so the first of two equal names wins.
 */
namespace MarbleSiege.Platform.Audio;

/// <summary>Every sound a game can ask for: its effects, its instruments and its music.</summary>
public sealed class SoundBank
{
    public List<SoundRecipe> effects = new();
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
