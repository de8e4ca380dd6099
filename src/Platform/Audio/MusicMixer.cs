namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The music's side of the audio service: which loops sound and how loud, crossfades between them,
/// the duck under a stinger, and the hold while the game is paused. Volumes go to the backend each update.
/// </summary>
public sealed class MusicMixer
{
    /// <summary>The loop's level under a stinger.</summary>
    public const float DuckLevel = 0.3f;
    public const float DuckDownSeconds = 0.12f;
    public const float DuckUpSeconds = 0.8f;

    private readonly IAudioBackend backend;
    private float[] gains = Array.Empty<float>();
    private float[] fadeRates = Array.Empty<float>();
    private bool[] fadingIn = Array.Empty<bool>();
    private bool[] playing = Array.Empty<bool>();
    private float[] lengths = Array.Empty<float>();
    private bool[] loops = Array.Empty<bool>();
    private int stinger = -1;
    private double clock;
    private double duckUntil;

    internal MusicMixer(IAudioBackend backend) => this.backend = backend;

    /// <summary>The loop playing or fading in; -1 for none.</summary>
    public int current { get; private set; } = -1;

    /// <summary>The loops' level now, 1 unless a stinger ducks them.</summary>
    public float duck { get; private set; } = 1f;

    public bool paused { get; private set; }

    public void Load(SoundBank bank)
    {
        int n = bank.music.Count;
        gains = new float[n];
        fadeRates = new float[n];
        fadingIn = new bool[n];
        playing = new bool[n];
        lengths = new float[n];
        loops = new bool[n];
        for (int i = 0; i < n; i++)
        {
            lengths[i] = Sequencer.Length(bank.music[i], bank);
            loops[i] = bank.music[i].loop;
        }
        current = -1;
        stinger = -1;
        duck = 1f;
        duckUntil = clock;
    }

    public float Gain(int music) => gains[music];

    public void Play(int loop, float fadeSeconds)
    {
        if (loop == current) return;
        if (current >= 0) FadeOut(current, fadeSeconds);
        current = loop;
        fadingIn[loop] = true;
        if (!playing[loop])
        {
            gains[loop] = 0f;
            playing[loop] = true;
            backend.SetMusicVolume(loop, 0f);
            backend.StartMusic(loop, true);
        }
        fadeRates[loop] = Rate(fadeSeconds);
    }

    public void Stop(float fadeSeconds)
    {
        if (current < 0) return;
        FadeOut(current, fadeSeconds);
        current = -1;
    }

    public void PlayStinger(int piece)
    {
        if (stinger >= 0 && playing[stinger]) StopNow(stinger);
        stinger = piece;
        playing[piece] = true;
        gains[piece] = 1f;
        backend.StartMusic(piece, false);
        duckUntil = clock + lengths[piece];
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        backend.PauseMusic(value);
    }

    /// <summary>Moves fades and the duck on by <paramref name="seconds"/> (held while paused) and sends the volumes.</summary>
    public void Update(float seconds, float volume)
    {
        if (!paused && seconds > 0f)
        {
            clock += seconds;
            bool ducking = stinger >= 0 && clock < duckUntil;
            float target = ducking ? DuckLevel : 1f;
            float step = seconds * (1f - DuckLevel) / (ducking ? DuckDownSeconds : DuckUpSeconds);
            duck = duck < target ? MathF.Min(target, duck + step) : MathF.Max(target, duck - step);
            if (!ducking && stinger >= 0 && playing[stinger])
            {
                StopNow(stinger);
                stinger = -1;
            }
            for (int i = 0; i < gains.Length; i++)
            {
                if (!playing[i] || !loops[i]) continue;
                float change = float.IsPositiveInfinity(fadeRates[i]) ? 1f : fadeRates[i] * seconds;
                if (fadingIn[i]) gains[i] = MathF.Min(1f, gains[i] + change);
                else
                {
                    gains[i] = MathF.Max(0f, gains[i] - change);
                    if (gains[i] <= 0f) StopNow(i);
                }
            }
        }
        for (int i = 0; i < gains.Length; i++)
            if (playing[i]) backend.SetMusicVolume(i, volume * gains[i] * (loops[i] ? duck : 1f));
    }

    private void FadeOut(int loop, float fadeSeconds)
    {
        fadingIn[loop] = false;
        fadeRates[loop] = Rate(fadeSeconds);
        if (fadeSeconds <= 0f) StopNow(loop);
    }

    private void StopNow(int music)
    {
        playing[music] = false;
        gains[music] = 0f;
        backend.StopMusic(music);
    }

    // A fade of no length completes in the next update.
    private static float Rate(float fadeSeconds) => fadeSeconds > 0f ? 1f / fadeSeconds : float.PositiveInfinity;
}
