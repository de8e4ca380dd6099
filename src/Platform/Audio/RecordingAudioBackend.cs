namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The silent backend of headless runs and tests: it plays nothing and remembers what it was asked —
/// the last requests in order (an effect with the effects' volume at its start), how often each
/// effect started, the effects' volume and each piece of music's volume.
/// Recording allocates nothing once the bank is loaded.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int KeptRequests = 256;

    private readonly AudioRequest[] recent = new AudioRequest[KeptRequests];
    private SoundBank bank = SoundBank.Empty;
    private int[] effectCounts = Array.Empty<int>();
    private float[] musicVolumes = Array.Empty<float>();
    private bool[] musicPlaying = Array.Empty<bool>();
    private int next;

    public bool deviceReady => false;

    /// <summary>Requests made since the bank was loaded (the last <see cref="KeptRequests"/> are kept).</summary>
    public int requestCount { get; private set; }

    public bool musicPaused { get; private set; }

    public void Load(SoundBank bank)
    {
        this.bank = bank;
        effectCounts = new int[bank.effects.Count];
        musicVolumes = new float[bank.music.Count];
        musicPlaying = new bool[bank.music.Count];
        requestCount = 0;
        next = 0;
    }

    /// <summary>The effects' volume last set.</summary>
    public float effectsVolume { get; private set; } = 1f;

    public void PlayEffect(int effect, int voice, float pitch)
    {
        effectCounts[effect]++;
        Record(new AudioRequest(AudioRequestKind.Effect, bank.effects[effect].name, voice, pitch, effectsVolume));
    }

    public void SetEffectsVolume(float volume) => effectsVolume = volume;

    public void StartMusic(int music, bool loop)
    {
        musicPlaying[music] = true;
        Record(new AudioRequest(loop ? AudioRequestKind.StartLoop : AudioRequestKind.StartStinger, bank.music[music].name, 0, 1f, musicVolumes[music]));
    }

    public void StopMusic(int music)
    {
        musicPlaying[music] = false;
        Record(new AudioRequest(AudioRequestKind.StopMusic, bank.music[music].name, 0, 1f, 0f));
    }

    public void SetMusicVolume(int music, float volume) => musicVolumes[music] = volume;

    public void PauseMusic(bool paused) => musicPaused = paused;

    public void Update()
    {
    }

    /// <summary>How many times an effect was started; 0 for a name the bank lacks.</summary>
    public int EffectCount(string effect)
    {
        int i = bank.EffectIndex(effect);
        return i < 0 ? 0 : effectCounts[i];
    }

    /// <summary>The volume last set on a piece of music that plays; 0 when it is stopped or unknown.</summary>
    public float MusicVolume(string music)
    {
        int i = bank.MusicIndex(music);
        return i < 0 || !musicPlaying[i] ? 0f : musicVolumes[i];
    }

    public bool IsMusicPlaying(string music)
    {
        int i = bank.MusicIndex(music);
        return i >= 0 && musicPlaying[i];
    }

    /// <summary>The requests kept, oldest first.</summary>
    public List<AudioRequest> Requests()
    {
        int kept = Math.Min(requestCount, KeptRequests);
        var list = new List<AudioRequest>(kept);
        for (int i = 0; i < kept; i++) list.Add(recent[(next - kept + i + KeptRequests) % KeptRequests]);
        return list;
    }

    public void Dispose()
    {
    }

    private void Record(AudioRequest request)
    {
        recent[next] = request;
        next = (next + 1) % KeptRequests;
        requestCount++;
    }
}
