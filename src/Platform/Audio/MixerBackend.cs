using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The backend that mixes the game's sound itself (<see cref="SampleMixer"/>): the bank rendered in the
/// background and handed to the mixer sound by sound as it is made, a render fault told once in the log
/// with the sounds it cost. A device pulls the mix through <see cref="Render"/>; so do tools that write it to a file.
/// </summary>
public sealed class MixerBackend : IAudioBackend
{
    private readonly DebugLog? log;
    private readonly bool background;
    private BankRender? render;
    private bool[] effectReady = Array.Empty<bool>();
    private bool[] musicReady = Array.Empty<bool>();
    private int waiting;

    /// <param name="background">False renders the whole bank inside <see cref="Load"/> (tools, tests).</param>
    public MixerBackend(int voiceCount, DebugLog? log = null, bool background = true)
    {
        mixer = new SampleMixer(voiceCount);
        this.log = log;
        this.background = background;
    }

    public SampleMixer mixer { get; }

    /// <summary>Not a device by itself; the device that plays the mix says whether it is ready.</summary>
    public bool deviceReady => false;

    /// <summary>True once every sound is made (or known not to be).</summary>
    public bool allLoaded => render == null || (render.finished && waiting == 0);

    public void Load(SoundBank bank)
    {
        mixer.Load(bank.effects.Count, bank.music.Count);
        effectReady = new bool[bank.effects.Count];
        musicReady = new bool[bank.music.Count];
        render = new BankRender(bank);
        render.Start(background);
        Collect();
    }

    public void PlayEffect(int effect, int voice, float pitch) => mixer.PlayEffect(effect, voice, pitch);

    public void SetEffectsVolume(float volume) => mixer.SetEffectsVolume(volume);

    public void StartMusic(int music, bool loop) => mixer.StartMusic(music, loop);

    public void StopMusic(int music) => mixer.StopMusic(music);

    public void SetMusicVolume(int music, float volume) => mixer.SetMusicVolume(music, volume);

    public void PauseMusic(bool paused) => mixer.PauseMusic(paused);

    public void Update()
    {
        if (render != null && (waiting > 0 || !render.finished)) Collect();
    }

    /// <summary>The next frames of the mix.</summary>
    public void Render(Span<short> output) => mixer.Render(output);

    public void Dispose()
    {
    }

    // Hands every newly made sound to the mixer; once the render ends, tells how it went.
    private void Collect()
    {
        var r = render!;
        bool ended = r.finished;
        waiting = 0;
        for (int i = 0; i < musicReady.Length; i++)
        {
            if (musicReady[i]) continue;
            if (r.Music(i) is { } samples)
            {
                mixer.SetMusic(i, samples);
                musicReady[i] = true;
            }
            else if (!ended) waiting++;
        }
        for (int i = 0; i < effectReady.Length; i++)
        {
            if (effectReady[i]) continue;
            if (r.Effect(i) is { } samples)
            {
                mixer.SetEffect(i, samples);
                effectReady[i] = true;
            }
            else if (!ended) waiting++;
        }
        if (!ended) return;
        if (r.failures is { } failures)
            log?.Error($"Sound: {r.failureCount} sounds could not be made and stay silent: {failures}");
        else if (background)
            log?.Info($"Sound: {effectReady.Length} effects and {musicReady.Length} pieces of music rendered in the background in {r.milliseconds:0} ms");
        waiting = 0;
        render = null;
    }
}
