using System.Diagnostics;

namespace MarbleSiege.Platform.Audio;

/// <summary>
/// Renders every sound of a bank, music first (a loop is wanted at the menu, most effects only once
/// play starts), in the background or at once. A sound whose render fails is left out and named in
/// <see cref="failures"/>, so one bad recipe silences only itself, and says so.
/// </summary>
internal sealed class BankRender
{
    private readonly SoundBank bank;
    private readonly float[]?[] effects;
    private readonly float[]?[] music;
    private readonly List<string> failed = new();
    private readonly Stopwatch clock = new();
    private string? firstFault;
    private volatile bool done;

    public BankRender(SoundBank bank)
    {
        this.bank = bank;
        effects = new float[]?[bank.effects.Count];
        music = new float[]?[bank.music.Count];
    }

    public bool finished => done;

    /// <summary>Milliseconds the whole render took, once finished.</summary>
    public double milliseconds { get; private set; }

    public void Start(bool background)
    {
        clock.Start();
        if (background) Task.Run(RenderAll);
        else RenderAll();
    }

    public float[]? Effect(int i) => Volatile.Read(ref effects[i]);

    public float[]? Music(int i) => Volatile.Read(ref music[i]);

    /// <summary>Once finished: the sounds that could not be made and why the first of them failed; null when all were made.</summary>
    public string? failures => done && failed.Count > 0 ? $"{string.Join(", ", failed)} ({firstFault})" : null;

    public int failureCount => done ? failed.Count : 0;

    private void RenderAll()
    {
        for (int i = 0; i < music.Length; i++)
        {
            var piece = bank.music[i];
            if (Make(piece.name, () => Synth.RenderMusic(piece, bank)) is { } samples) Volatile.Write(ref music[i], samples);
        }
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = bank.effects[i];
            if (Make(effect.name, () => Synth.RenderEffect(effect, bank.EffectLoudness(effect))) is { } samples) Volatile.Write(ref effects[i], samples);
        }
        milliseconds = clock.Elapsed.TotalMilliseconds;
        done = true;
    }

    private float[]? Make(string name, Func<float[]> render)
    {
        try
        {
            return render();
        }
        catch (Exception e)
        {
            failed.Add(string.IsNullOrEmpty(name) ? "(unnamed)" : name);
            firstFault ??= e.GetType().Name + ": " + e.Message;
            return null;
        }
    }
}
