using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Raylib;

/// <summary>A recipe rendered into the 16-bit samples the sound device takes.</summary>
internal static class PcmClip
{
    public static short[] Effect(SoundRecipe recipe, SoundBank bank) => Pcm16.From(Synth.RenderEffect(recipe, bank.EffectLoudness(recipe)));

    public static short[] Music(MusicRecipe recipe, SoundBank bank) => Pcm16.From(Synth.RenderMusic(recipe, bank));
}
