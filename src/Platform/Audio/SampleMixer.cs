namespace MarbleSiege.Platform.Audio;

/// <summary>
/// The game's own mixer: every effect voice and piece of music summed into one stream, the effects
/// under their bus volume, the whole through the master <see cref="Limiter"/>, out as 16-bit samples.
/// Volume changes glide over one block so they never click, and reach what already sounds. Safe to
/// drive from the frame thread while the device's thread renders; rendering allocates nothing.
/// </summary>
public sealed class SampleMixer
{
    /// <summary>Frames mixed at a time; a longer request is mixed in several blocks.</summary>
    public const int BlockFrames = 512;
    /// <summary>Samples a replaced voice takes to fade out (about 3 ms), so a cut never clicks.</summary>
    public const int TailFrames = 128;

    private readonly object gate = new();
    private readonly MixVoice[] voices;
    private readonly float[] block = new float[BlockFrames];
    private readonly Limiter limiter = new();
    private float[]?[] effects = Array.Empty<float[]?>();
    private float[]?[] music = Array.Empty<float[]?>();
    private MusicChannel[] channels = Array.Empty<MusicChannel>();
    private float effectsVolume = 1f, effectsGain = 1f;
    private bool musicPaused;

    public SampleMixer(int voiceCount) => voices = new MixVoice[Math.Max(1, voiceCount)];

    public int voiceCount => voices.Length;

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long framesRendered { get; private set; }

    /// <summary>The limiter's gain on the last frame (1 when it rests).</summary>
    public float limiterGain => limiter.gain;

    public void Load(int effectCount, int musicCount)
    {
        lock (gate)
        {
            effects = new float[]?[effectCount];
            music = new float[]?[musicCount];
            channels = new MusicChannel[musicCount];
            Array.Clear(voices);
            limiter.Reset();
        }
    }

    public void SetEffect(int effect, float[] samples)
    {
        lock (gate) effects[effect] = samples;
    }

    public void SetMusic(int piece, float[] samples)
    {
        lock (gate) music[piece] = samples;
    }

    /// <summary>Starts an effect on a voice; what the voice played fades out under it. Nothing while its samples are not made yet.</summary>
    public void PlayEffect(int effect, int voice, float pitch)
    {
        lock (gate)
        {
            if (effects[effect] is not { } samples) return;
            ref var v = ref voices[voice];
            if (v.samples != null)
            {
                v.tail = v.samples;
                v.tailPosition = v.position;
                v.tailStep = v.step;
                v.tailGain = 1f;
            }
            v.samples = samples;
            v.position = 0;
            v.step = pitch;
        }
    }

    public bool IsVoicePlaying(int voice)
    {
        lock (gate) return voices[voice].samples != null;
    }

    public void StartMusic(int piece, bool loop)
    {
        lock (gate)
        {
            ref var c = ref channels[piece];
            c.playing = true;
            c.loop = loop;
            c.position = 0;
            c.gain = c.volume;
        }
    }

    public void StopMusic(int piece)
    {
        lock (gate) channels[piece].playing = false;
    }

    public bool IsMusicPlaying(int piece)
    {
        lock (gate) return channels[piece].playing;
    }

    public void SetMusicVolume(int piece, float volume)
    {
        lock (gate) channels[piece].volume = volume;
    }

    public void PauseMusic(bool paused)
    {
        lock (gate) musicPaused = paused;
    }

    /// <summary>The effects' bus volume: it reaches the voices already sounding.</summary>
    public void SetEffectsVolume(float volume)
    {
        lock (gate) effectsVolume = volume;
    }

    public void Render(Span<short> output)
    {
        lock (gate)
        {
            for (int start = 0; start < output.Length; start += BlockFrames)
            {
                int n = Math.Min(BlockFrames, output.Length - start);
                var mix = block.AsSpan(0, n);
                mix.Clear();
                if (!musicPaused)
                    for (int i = 0; i < channels.Length; i++) AddMusic(ref channels[i], music[i], mix);
                float from = effectsGain, to = effectsVolume;
                for (int i = 0; i < voices.Length; i++) AddVoice(ref voices[i], mix, from, to);
                effectsGain = to;
                limiter.Process(mix);
                var pcm = output.Slice(start, n);
                for (int i = 0; i < n; i++) pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
            }
            framesRendered += output.Length;
        }
    }

    private static void AddMusic(ref MusicChannel c, float[]? samples, Span<float> mix)
    {
        if (!c.playing || samples == null || samples.Length == 0)
        {
            c.gain = c.volume;
            return;
        }
        float from = c.gain, to = c.volume, slope = (to - from) / mix.Length;
        for (int i = 0; i < mix.Length; i++)
        {
            if (c.position >= samples.Length)
            {
                if (!c.loop)
                {
                    c.playing = false;
                    break;
                }
                c.position = 0;
            }
            mix[i] += samples[c.position++] * (from + slope * i);
        }
        c.gain = to;
    }

    private static void AddVoice(ref MixVoice v, Span<float> mix, float from, float to)
    {
        float slope = (to - from) / mix.Length;
        if (v.tail != null)
        {
            for (int i = 0; i < mix.Length && v.tail != null; i++)
            {
                mix[i] += Read(v.tail, ref v.tailPosition, v.tailStep, out bool ended) * v.tailGain * (from + slope * i);
                v.tailGain -= 1f / TailFrames;
                if (ended || v.tailGain <= 0f) v.tail = null;
            }
        }
        if (v.samples == null) return;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] += Read(v.samples, ref v.position, v.step, out bool ended) * (from + slope * i);
            if (ended)
            {
                v.samples = null;
                return;
            }
        }
    }

    // The sample at a fractional position, linearly between its neighbours; ended once past the last.
    private static float Read(float[] samples, ref double position, float step, out bool ended)
    {
        int i = (int)position;
        ended = i + 1 >= samples.Length;
        if (ended) return i < samples.Length ? samples[i] : 0f;
        float t = (float)(position - i);
        position += step;
        return samples[i] + (samples[i + 1] - samples[i]) * t;
    }
}
