namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The step sequencer: every track's notes played on its instrument, shorter tracks repeated to the
/// longest one's length. A loop is exactly that many steps long, its ringing tails wrapped to its start.
/// </summary>
public static class Sequencer
{
    /// <summary>The steps the piece lasts: its longest track's.</summary>
    public static int StepCount(MusicRecipe recipe)
    {
        int steps = 0;
        foreach (var track in recipe.tracks)
        {
            var pattern = StepPattern.TryParse(track.steps, out _);
            if (pattern != null) steps = Math.Max(steps, pattern.stepCount);
        }
        return steps;
    }

    /// <summary>Seconds the piece lasts: a loop's period, or a stinger with its longest release.</summary>
    public static float Length(MusicRecipe recipe, SoundBank bank)
    {
        float length = StepCount(recipe) * recipe.stepSeconds;
        if (recipe.loop) return length;
        float tail = 0f;
        foreach (var track in recipe.tracks)
            if (bank.FindInstrument(track.instrument) is { } instrument) tail = MathF.Max(tail, instrument.release);
        return length + tail;
    }

    public static float[] Render(MusicRecipe recipe, SoundBank bank)
    {
        int steps = StepCount(recipe);
        float stepSeconds = recipe.stepSeconds;
        var buffer = new float[Math.Max(1, Synth.SampleCount(Length(recipe, bank)))];
        uint seed = 7;
        foreach (var track in recipe.tracks)
        {
            var pattern = StepPattern.TryParse(track.steps, out _);
            var instrument = bank.FindInstrument(track.instrument);
            if (pattern == null || instrument == null || pattern.stepCount == 0) continue;
            for (int offset = 0; offset < steps; offset += pattern.stepCount)
            {
                foreach (var note in pattern.notes)
                {
                    int step = offset + note.step;
                    if (step >= steps) break;
                    float hz = note.hz;
                    float sweep = MathF.Pow(2f, instrument.sweepSemitones / 12f);
                    float sweepSeconds = MathF.Max(instrument.sweepSeconds, 1e-3f);
                    int at = (int)MathF.Round(step * stepSeconds * Synth.SampleRate);
                    // A free-running oscillator is where a wave started at time 0 would be now.
                    double phase = instrument.freeRunning ? hz * (double)at / Synth.SampleRate % 1.0 : 0.0;
                    ToneRenderer.Add(buffer, at, instrument,
                        note.length * stepSeconds, t => hz * MathF.Pow(sweep, 1f - Math.Clamp(t / sweepSeconds, 0f, 1f)),
                        track.gain, recipe.loop, seed++ * 2246822519u, phase);
                }
            }
        }
        if (recipe.loop) Mastering.RemoveMean(buffer);
        else
        {
            Mastering.CleanOneShot(buffer);
        }
        Mastering.Normalise(buffer, Synth.MusicRmsDb + recipe.levelDb);
        return buffer;
    }
}
