namespace MarbleSiege.Platform.Audio;

/// <summary>Renders effect recipes and music to mono float PCM in −1 … 1, mastered to common levels.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Loudness every effect is brought to before its own <see cref="SoundRecipe.levelDb"/>; low enough
    /// that a volley of hits over the music stays clear of the device's clipping.
    /// </summary>
    public const float EffectRmsDb = -23f;

    /// <summary>Loudness of the music before its own level; a little under the effects so they cut through.</summary>
    public const float MusicRmsDb = -26f;

    /// <summary>The highest peak mastering allows, kept under the −1 dBFS limit with room for rounding.</summary>
    public const float PeakCeilingDb = -1.5f;

    public static int SampleCount(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    public static float[] RenderEffect(SoundRecipe recipe)
    {
        var buffer = new float[Math.Max(1, SampleCount(recipe.length))];
        uint seed = 1;
        foreach (var layer in recipe.layers)
        {
            float start = layer.startHz, end = layer.endHz > 0f ? layer.endHz : layer.startHz;
            float span = MathF.Max(layer.end - layer.delay, 1e-3f);
            float ratio = end / start;
            ToneRenderer.Add(buffer, SampleCount(layer.delay), layer, layer.attack + layer.decay + layer.hold,
                t => start * MathF.Pow(ratio, Math.Clamp(t / span, 0f, 1f)), 1f, false, seed++ * 2654435761u);
        }
        Mastering.CleanOneShot(buffer);
        Mastering.Normalise(buffer, EffectRmsDb + recipe.levelDb);
        return buffer;
    }

    /// <summary>A loop's samples join its start seamlessly; a stinger's end rings out to silence.</summary>
    public static float[] RenderMusic(MusicRecipe recipe, SoundBank bank) => Sequencer.Render(recipe, bank);
}
