/*
 * Turns sound names into indexes of the loaded bank and passes the resulting decisions on to the
 * backend by index. Load must come first, since it builds the name lookups and per-sound arrays,
 * and until then every name counts as unknown. Play decides on a voice from the voice table, while
 * loops and stingers go through the mixer, which drives the same backend. Update moves the one
 * clock that voice lifetimes are measured on, so it has to run every frame for voices to count as
 * finished.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The audio service over any backend: looks effects up by name, varies their pitch, keeps each
/// within its own voice limit and all of them within <see cref="MaxVoices"/>, counts what played and
/// what was dropped, and mixes the music (<see cref="MusicMixer"/>). Playing an effect allocates nothing.
/// </summary>
public sealed class AudioService : IAudioService, IDisposable
{
    public const int KeptLoops = 64;
    /// <summary>Effect voices sounding at once, in all; past it the quietest, oldest voice gives way.</summary>
    public const int MaxVoices = 16;

    private readonly IAudioBackend backendValue;
    private readonly MusicMixer mixer;
    /// <summary>
    /// Drawn from only when an effect really starts, so the same seed and the same sequence of
    /// started effects give the same pitches.
    /// </summary>
    private readonly Random jitter;
    private readonly DebugLog? log;
    /// <summary>
    /// Load does not clear this, so a missing name is warned about once in the service's lifetime,
    /// not once per bank.
    /// </summary>
    private readonly HashSet<string> reportedUnknown = new();
    private readonly Dictionary<string, int> effectIndex = new();
    private readonly Dictionary<string, int> musicIndex = new();
    private readonly VoiceTable voices = new(MaxVoices);
    private SoundBank bank = SoundBank.Empty;
    /// <summary>
    /// These arrays run parallel to the bank's effects, and stingersPlayed to its music; Load
    /// replaces them together with the bank so an index fits all of them.
    /// </summary>
    private float[] effectLengths = Array.Empty<float>();
    private float[] effectLoudness = Array.Empty<float>();
    private int[] played = Array.Empty<int>();
    private int[] dropped = Array.Empty<int>();
    private int[] stingersPlayed = Array.Empty<int>();
    private readonly List<string> loops = new();
    /// <summary>
    /// Seconds summed by Update. Pausing holds only the mixer, so effect voices keep running out
    /// meanwhile.
    /// </summary>
    private double clock;

    public AudioService(IAudioBackend backend, int seed = 0, DebugLog? log = null)
    {
        backendValue = backend;
        mixer = new MusicMixer(backend);
        jitter = new Random(seed);
        this.log = log;
    }

    public IAudioBackend backend => backendValue;
    public bool deviceReady => backendValue.deviceReady;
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
        effectLengths = new float[n];
        effectLoudness = new float[n];
        played = new int[n];
        dropped = new int[n];
        stingersPlayed = new int[bank.music.Count];
        voices.Clear();
        loops.Clear();
        for (int i = 0; i < n; i++)
        {
            var recipe = bank.effects[i];
            // With a repeated name the later entry wins the lookup, here and for music.
            effectIndex[recipe.name] = i;
            effectLengths[i] = recipe.length;
            effectLoudness[i] = bank.EffectLoudness(recipe);
        }
        for (int i = 0; i < bank.music.Count; i++) musicIndex[bank.music[i].name] = i;
        backendValue.Load(bank);
        backendValue.SetEffectsVolume(EffectsLevel());
        mixer.Load(bank);
    }

    public bool Play(string effect)
    {
        if (!effectIndex.TryGetValue(effect, out int i))
        {
            Unknown(effect);
            return false;
        }
        // An effect whose limit is zero or less still gets one voice. At its limit it is dropped
        // without asking the table for a voice.
        int voice = voices.CountOf(i, clock) < Math.Max(1, bank.effects[i].voices) ? voices.Choose(effectLoudness[i], clock) : -1;
        if (voice < 0)
        {
            dropped[i]++;
            return false;
        }
        float spread = bank.effects[i].pitchJitter;
        // Maps a draw from 0–1 to −1–1: with a spread of 0.1, a draw of 0.75 gives 1 + 0.1 × 0.5 =
        // 1.05.
        float pitch = 1f + spread * (float)(jitter.NextDouble() * 2.0 - 1.0);
        // A higher pitch ends sooner: 0.5 s at pitch 1.25 holds its voice for 0.4 s.
        voices.Start(voice, i, effectLoudness[i], clock, clock + effectLengths[i] / pitch);
        played[i]++;
        backendValue.PlayEffect(i, voice, pitch);
        return true;
    }

    /// <summary>How many voices of an effect sound now.</summary>
    public int VoicesPlaying(string effect) => effectIndex.TryGetValue(effect, out int i) ? voices.CountOf(i, clock) : 0;

    /// <summary>How many effect voices sound now, in all.</summary>
    public int voicesPlaying => voices.CountOf(-1, clock);

    public void PlayMusic(string loop, float fadeSeconds)
    {
        if (!musicIndex.TryGetValue(loop, out int i))
        {
            Unknown(loop);
            return;
        }
        // Asking for the current loop again neither restarts it nor adds to the list of started
        // loops.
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
        // NaN would pass through Clamp, so any non-finite volume becomes full volume instead.
        musicVolume = float.IsFinite(music) ? Math.Clamp(music, 0f, 1f) : 1f;
        effectsVolume = float.IsFinite(effects) ? Math.Clamp(effects, 0f, 1f) : 1f;
        muted = mute;
        // Zero seconds hands the mixer the new level at once without advancing time.
        mixer.Update(0f, MusicLevel());
        backendValue.SetEffectsVolume(EffectsLevel());
    }

    public void Update(float seconds)
    {
        clock += seconds;
        mixer.Update(seconds, MusicLevel());
        backendValue.Update();
    }

    /// <summary>
    /// Adds to or overwrites the caller's dictionary without clearing it; a stinger sharing an
    /// effect's name replaces that effect's count.
    /// </summary>
    public void CopyPlayed(IDictionary<string, int> into)
    {
        Copy(played, into);
        for (int i = 0; i < stingersPlayed.Length; i++)
            if (stingersPlayed[i] > 0) into[bank.music[i].name] = stingersPlayed[i];
    }

    public void CopyDropped(IDictionary<string, int> into) => Copy(dropped, into);

    public void Dispose() => backendValue.Dispose();

    private void Copy(int[] counts, IDictionary<string, int> into)
    {
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0) into[bank.effects[i].name] = counts[i];
    }

    /// <summary>
    /// Muting leaves the stored volumes alone, so unmuting brings them back.
    /// </summary>
    private float MusicLevel() => muted ? 0f : musicVolume;

    private float EffectsLevel() => muted ? 0f : effectsVolume;

    private void Unknown(string name)
    {
        if (reportedUnknown.Add(name)) log?.Warning($"Sound \"{name}\" is not in the sound bank; it stays silent");
    }
}
