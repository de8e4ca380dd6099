namespace MarbleSiege.Platform.Audio;

/// <summary>An effect: oscillator layers mixed together, mastered to its priority's loudness.</summary>
public sealed class SoundRecipe
{
    public string name = "";
    /// <summary>What it tells the player: the event it marks and what it should say (shown in the sound table).</summary>
    public string purpose = "";
    public List<SoundLayer> layers = new();
    /// <summary>Loudness relative to its priority's, in dB (0 keeps it level with them).</summary>
    public float levelDb;
    /// <summary>Largest random change of pitch per play, as a share (0.05 is ±5 %), so repeats don't drone.</summary>
    public float pitchJitter = 0.04f;
    /// <summary>How many copies of this effect may sound at once; more plays are dropped.</summary>
    public int voices = 3;

    /// <summary>Seconds the rendered effect lasts.</summary>
    public float length
    {
        get
        {
            float end = 0f;
            foreach (var layer in layers) end = MathF.Max(end, layer.end);
            return end;
        }
    }
}
