namespace MarbleSiege.Platform.Audio;

/// <summary>Renders effect recipes and music to mono float PCM in −1 … 1, mastered to common levels.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The loudness (loudest 100 ms, K-weighted) of an effect no priority names.</summary>
    public const float DefaultEffectLoudness = -20f;

    /// <summary>Loudness of the music before its own level; a little under the effects so they cut through.</summary>
    public const float MusicRmsDb = -26f;

    /// <summary>The highest peak mastering allows, kept under the −1 dBFS limit with room for rounding.</summary>
    public const float PeakCeilingDb = -1.5f;

    public static int SampleCount(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    public static float[] RenderEffect(SoundRecipe recipe) => RenderEffect(recipe, DefaultEffectLoudness + recipe.levelDb);

    /// <summary>Renders an effect with its loudest 100 ms, K-weighted, at <paramref name="loudness"/> (or less where its peak would pass the ceiling).</summary>
    public static float[] RenderEffect(SoundRecipe recipe, float loudness)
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
        Mastering.Level(buffer, loudness);
        return buffer;
    }

    /// <summary>A loop's samples join its start seamlessly; a stinger's end rings out to silence.</summary>
    public static float[] RenderMusic(MusicRecipe recipe, SoundBank bank) => Sequencer.Render(recipe, bank);
}
