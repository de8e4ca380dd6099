namespace MarbleSiege.Platform.Audio;

/// <summary>
/// Which effect each of the voices in all sounds, how loud its priority is and when it started and
/// ends. When every voice is busy, the quietest voice gives way, the oldest of those first, and only
/// to a play at least as loud: a coin never cuts off the hero being hit.
/// </summary>
internal sealed class VoiceTable
{
    private readonly int[] effect;
    private readonly float[] loudness;
    private readonly double[] started;
    private readonly double[] ends;

    public VoiceTable(int count)
    {
        effect = new int[count];
        loudness = new float[count];
        started = new double[count];
        ends = new double[count];
    }

    public void Clear()
    {
        Array.Fill(effect, -1);
        Array.Clear(ends);
    }

    /// <summary>Voices of one effect (-1: of any) still sounding at <paramref name="now"/>.</summary>
    public int CountOf(int which, double now)
    {
        int count = 0;
        for (int v = 0; v < ends.Length; v++)
            if (ends[v] > now && (which < 0 || effect[v] == which)) count++;
        return count;
    }

    /// <summary>A free voice, else the one that gives way to a play this loud; -1 when none does.</summary>
    public int Choose(float playLoudness, double now)
    {
        int chosen = -1;
        for (int v = 0; v < ends.Length; v++)
        {
            if (ends[v] <= now) return v;
            if (chosen < 0 || loudness[v] < loudness[chosen] || (loudness[v] == loudness[chosen] && started[v] < started[chosen])) chosen = v;
        }
        return chosen >= 0 && loudness[chosen] <= playLoudness ? chosen : -1;
    }

    public void Start(int voice, int which, float playLoudness, double now, double end)
    {
        effect[voice] = which;
        loudness[voice] = playLoudness;
        started[voice] = now;
        ends[voice] = end;
    }
}
