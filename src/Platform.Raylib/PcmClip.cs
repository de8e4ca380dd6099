using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Rendered float PCM turned into the 16-bit samples the sound device takes.</summary>
internal static class PcmClip
{
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public static short[] Effect(SoundRecipe recipe) => ToPcm16(Synth.RenderEffect(recipe));

    public static short[] Music(MusicRecipe recipe, SoundBank bank) => ToPcm16(Synth.RenderMusic(recipe, bank));
}
