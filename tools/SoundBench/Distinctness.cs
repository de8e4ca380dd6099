using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>
/// How far apart the effects sound: each pair's timbre distance (<see cref="Timbre"/> through
/// <see cref="TimeWarp"/>) over the spread one effect shows between its own plays at the game's
/// lowest and highest pitch. Under <see cref="MinRatio"/> two cues can be taken for each other.
/// </summary>
public static class Distinctness
{
    public const float MinRatio = 2f;
    /// <summary>The pitch jitter the spread is measured at: the game plays effects up to ±5 %.</summary>
    public const float Jitter = 0.05f;

    public sealed record Pair(string a, string b, double distance, double spread)
    {
        public double ratio => distance / spread;
    }

    /// <summary>Every pair of effects, closest first.</summary>
    public static List<Pair> Pairs(IReadOnlyList<(string name, float[] samples)> effects)
    {
        var timbres = new double[effects.Count][][];
        var spreads = new double[effects.Count];
        var silence = Timbre.Frames(new float[Timbre.FrameSize])[0];
        for (int i = 0; i < effects.Count; i++)
        {
            timbres[i] = Timbre.Frames(effects[i].samples);
            spreads[i] = Distance(Timbre.Frames(Pitched(effects[i].samples, 1f - Jitter)), Timbre.Frames(Pitched(effects[i].samples, 1f + Jitter)), silence);
        }
        var pairs = new List<Pair>();
        for (int i = 0; i < effects.Count; i++)
            for (int j = i + 1; j < effects.Count; j++)
                pairs.Add(new Pair(effects[i].name, effects[j].name, Distance(timbres[i], timbres[j], silence), Math.Max(spreads[i], spreads[j])));
        pairs.Sort((x, y) => x.ratio.CompareTo(y.ratio));
        return pairs;
    }

    // The shorter sound is followed by silence to the longer one's length: how long a cue lasts is part of it.
    private static double Distance(double[][] a, double[][] b, double[] silence)
    {
        int n = Math.Max(a.Length, b.Length);
        return TimeWarp.Distance(Padded(a, n, silence), Padded(b, n, silence));
    }

    private static double[][] Padded(double[][] frames, int length, double[] silence)
    {
        if (frames.Length >= length) return frames;
        var padded = new double[length][];
        for (int i = 0; i < length; i++) padded[i] = i < frames.Length ? frames[i] : silence;
        return padded;
    }

    /// <summary>A sound as the mixer plays it at a pitch: read faster or slower, linearly between samples.</summary>
    public static float[] Pitched(float[] samples, float pitch)
    {
        var output = new float[Math.Max(1, (int)(samples.Length / pitch))];
        for (int i = 0; i < output.Length; i++)
        {
            double at = i * (double)pitch;
            int k = (int)at;
            float t = (float)(at - k);
            output[i] = k + 1 < samples.Length ? samples[k] + (samples[k + 1] - samples[k]) * t : k < samples.Length ? samples[k] : 0f;
        }
        return output;
    }
}
