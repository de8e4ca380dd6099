/*
 * Turns sound names into bank indexes and decides whether and how each sound starts on the
 * backend. Load must come first, because until then the name tables are empty and every name
 * counts as unknown. Play claims a voice by storing its end time on the service's clock, while
 * loops and stingers go to a MusicMixer that drives the same backend. Update must run each frame,
 * or voices stay busy and fades stand still.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The audio service over any backend: looks effects up by name, varies their pitch, keeps each
/// within its voice limit, counts what played, and mixes the music (<see cref="MusicMixer"/>).
/// Playing an effect allocates nothing.
/// </summary>
public sealed class AudioService : IAudioService, IDisposable
{
    public const int KeptLoops = 64;

    private readonly IAudioBackend backendValue;
    private readonly MusicMixer mixer;
    private readonly Random jitter;
    private readonly DebugLog? log;
    private readonly HashSet<string> reportedUnknown = new();
    private readonly Dictionary<string, int> effectIndex = new();
    private readonly Dictionary<string, int> musicIndex = new();
    private SoundBank bank = SoundBank.Empty;
    /// <summary>
    /// End times on the service's clock, by effect and then voice; a voice is free once its time is
    /// not after the clock, so new zeros start free.
    /// </summary>
    private double[][] voiceEnds = Array.Empty<double[]>();
    private float[] effectLengths = Array.Empty<float>();
    private int[] played = Array.Empty<int>();
    private int[] stingersPlayed = Array.Empty<int>();
    private readonly List<string> loops = new();
    /// <summary>
    /// Runs on while the music is paused, so effect voices still free up.
    /// </summary>
    private double clock;

    public AudioService(IAudioBackend backend, int seed = 0, DebugLog? log = null)
    {
        backendValue = backend;
        mixer = new MusicMixer(backend);
        // The same seed and the same order of plays give the same pitches.
        jitter = new Random(seed);
        this.log = log;
    }

    public IAudioBackend backend => backendValue;
    public bool deviceReady => backendValue.deviceReady;
    /// <summary>
    /// Null as soon as StopMusic is called, even while the loop still fades out.
    /// </summary>
    public string? music => mixer.current >= 0 ? bank.music[mixer.current].name : null;
    public IReadOnlyList<string> loopsStarted => loops;
    public float musicVolume { get; private set; } = 1f;
    public float effectsVolume { get; private set; } = 1f;
    public bool muted { get; private set; }

    /// <summary>The loops' level now: 1, or less while a stinger ducks them.</summary>
    public float duck => mixer.duck;

    public bool paused
    {
        get => mixer.paused;
        set => mixer.SetPaused(value);
    }

    public void Load(SoundBank bank)
    {
        this.bank = bank;
        effectIndex.Clear();
        musicIndex.Clear();
        int n = bank.effects.Count;
        voiceEnds = new double[n][];
        effectLengths = new float[n];
        played = new int[n];
        stingersPlayed = new int[bank.music.Count];
        loops.Clear();
        for (int i = 0; i < n; i++)
        {
            var recipe = bank.effects[i];
            // When a name repeats, the later recipe takes it.
            effectIndex[recipe.name] = i;
            voiceEnds[i] = new double[Math.Max(1, recipe.voices)];
            effectLengths[i] = recipe.length;
        }
        for (int i = 0; i < bank.music.Count; i++) musicIndex[bank.music[i].name] = i;
        // The mixer resets without sending StopMusic, so ending the old bank's music is left to
        // the backend's Load.
        backendValue.Load(bank);
        mixer.Load(bank);
    }

    public bool Play(string effect)
    {
        if (!effectIndex.TryGetValue(effect, out int i))
        {
            Unknown(effect);
            return false;
        }
        var ends = voiceEnds[i];
        int voice = -1;
        for (int v = 0; v < ends.Length; v++)
        {
            if (ends[v] <= clock)
            {
                voice = v;
                break;
            }
        }
        // A full effect drops the new sound rather than cutting one off; nothing is counted.
        if (voice < 0) return false;
        float spread = bank.effects[i].pitchJitter;
        float pitch = 1f + spread * (float)(jitter.NextDouble() * 2.0 - 1.0);
        // Higher pitch plays faster and ends sooner: a 0.55 s effect at pitch 1.1 holds its voice
        // for 0.5 s.
        ends[voice] = clock + effectLengths[i] / pitch;
        played[i]++;
        // A muted effect still takes its voice and counts as played.
        backendValue.PlayEffect(i, voice, pitch, muted ? 0f : effectsVolume);
        return true;
    }

    /// <summary>How many voices of an effect sound now.</summary>
    public int VoicesPlaying(string effect)
    {
        if (!effectIndex.TryGetValue(effect, out int i)) return 0;
        int count = 0;
        foreach (double end in voiceEnds[i])
            if (end > clock) count++;
        return count;
    }

    public void PlayMusic(string loop, float fadeSeconds)
    {
        if (!musicIndex.TryGetValue(loop, out int i))
        {
            Unknown(loop);
            return;
        }
        // Keeps a loop that is already current from being listed again.
        if (i == mixer.current) return;
        mixer.Play(i, fadeSeconds);
        if (loops.Count == KeptLoops) loops.RemoveAt(0);
        loops.Add(loop);
    }

    public void StopMusic(float fadeSeconds) => mixer.Stop(fadeSeconds);

    public void PlayStinger(string stinger)
    {
        if (musicIndex.TryGetValue(stinger, out int i))
        {
            stingersPlayed[i]++;
            mixer.PlayStinger(i);
        }
        else Unknown(stinger);
    }

    public void SetVolumes(float music, float effects, bool mute)
    {
        // NaN would pass through Math.Clamp, so a non-finite volume becomes 1 instead.
        musicVolume = float.IsFinite(music) ? Math.Clamp(music, 0f, 1f) : 1f;
        effectsVolume = float.IsFinite(effects) ? Math.Clamp(effects, 0f, 1f) : 1f;
        muted = mute;
        // Zero seconds sends the new level at once without moving fades or the duck.
        mixer.Update(0f, MusicLevel());
    }

    public void Update(float seconds)
    {
        clock += seconds;
        // The mixer goes first, so the backend's own update follows this frame's volumes.
        mixer.Update(seconds, MusicLevel());
        backendValue.Update();
    }

    /// <summary>
    /// Adds to the dictionary without clearing it; counts start again at each Load, and a stinger
    /// overwrites an effect of the same name.
    /// </summary>
    public void CopyPlayed(IDictionary<string, int> into)
    {
        for (int i = 0; i < played.Length; i++)
            if (played[i] > 0) into[bank.effects[i].name] = played[i];
        for (int i = 0; i < stingersPlayed.Length; i++)
            if (stingersPlayed[i] > 0) into[bank.music[i].name] = stingersPlayed[i];
    }

    public void Dispose() => backendValue.Dispose();

    private float MusicLevel() => muted ? 0f : musicVolume;

    private void Unknown(string name)
    {
        // Add is true only the first time, so a name asked for repeatedly warns once, even across
        // loads.
        if (reportedUnknown.Add(name)) log?.Warning($"Sound \"{name}\" is not in the sound bank; it stays silent");
    }
}
