using System.Diagnostics;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Plays the audio service's sounds on raylib's device. Every sound is rendered on a background task
/// so the first frame is not held up; an effect asked for before its samples are ready is skipped,
/// music starts as soon as its samples arrive. The music streams are refilled by a thread of their
/// own, so a slow frame (a scene load, software drawing) never leaves a gap in the music. Without a
/// device nothing is rendered and the game is silent, said once in the log.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int FeedMilliseconds = 20;

    private readonly DebugLog log;
    // Guards the streams between the frame thread and the feeder.
    private readonly object streamsLock = new();
    private Thread? feeder;
    private volatile bool feeding;
    private string? feederFault;
    private SoundBank bank = SoundBank.Empty;
    private short[]?[] effectPcm = Array.Empty<short[]?>();
    private short[]?[] musicPcm = Array.Empty<short[]?>();
    private Sound[][] voices = Array.Empty<Sound[]>();
    private bool[] uploaded = Array.Empty<bool>();
    private MusicStream[] streams = Array.Empty<MusicStream>();
    private bool[] musicUploaded = Array.Empty<bool>();
    private int pending;
    private Stopwatch? rendering;
    private double uploadMilliseconds;

    public RaylibAudioBackend(DebugLog log)
    {
        this.log = log;
        deviceReady = IsAudioDeviceReady();
        if (!deviceReady) log.Info("No audio device: the game plays silently");
    }

    public bool deviceReady { get; }

    /// <summary>Milliseconds the frame thread spent starting the render (the rest runs in the background).</summary>
    public double startMilliseconds { get; private set; }

    public void Load(SoundBank bank)
    {
        if (!deviceReady) return;
        var started = Stopwatch.StartNew();
        Unload();
        this.bank = bank;
        int effects = bank.effects.Count, music = bank.music.Count;
        effectPcm = new short[]?[effects];
        musicPcm = new short[]?[music];
        voices = new Sound[effects][];
        uploaded = new bool[effects];
        musicUploaded = new bool[music];
        lock (streamsLock)
        {
            streams = new MusicStream[music];
            for (int i = 0; i < music; i++) streams[i] = new MusicStream();
        }
        StartFeeder();
        pending = effects + music;
        rendering = Stopwatch.StartNew();
        var effectsOut = effectPcm;
        var musicOut = musicPcm;
        // Music first: a loop is wanted at the menu, most effects only once play starts.
        Task.Run(() =>
        {
            for (int i = 0; i < music; i++) Volatile.Write(ref musicOut[i], PcmClip.Music(bank.music[i], bank));
            for (int i = 0; i < effects; i++) Volatile.Write(ref effectsOut[i], PcmClip.Effect(bank.effects[i], bank));
        });
        startMilliseconds = started.Elapsed.TotalMilliseconds;
    }

    public void PlayEffect(int effect, int voice, float pitch, float volume)
    {
        if (!deviceReady || !uploaded[effect]) return;
        var sound = voices[effect][voice];
        SetSoundPitch(sound, pitch);
        SetSoundVolume(sound, volume);
        PlaySound(sound);
    }

    public void StartMusic(int music, bool loop)
    {
        if (!deviceReady) return;
        lock (streamsLock) streams[music].Start(loop);
    }

    public void StopMusic(int music)
    {
        if (!deviceReady) return;
        lock (streamsLock) streams[music].Stop();
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (!deviceReady) return;
        lock (streamsLock) streams[music].SetVolume(volume);
    }

    public void PauseMusic(bool paused)
    {
        if (!deviceReady) return;
        lock (streamsLock)
            foreach (var stream in streams) stream.Pause(paused);
    }

    public void Update()
    {
        if (!deviceReady) return;
        if (pending > 0) Upload();
        if (Volatile.Read(ref feederFault) is { } fault)
        {
            log.Error("The music stopped: " + fault);
            feederFault = null;
        }
    }

    public void Dispose() => Unload();

    /// <summary>True once every sound is rendered and loaded on the device.</summary>
    internal bool allLoaded => deviceReady && pending == 0;

    /// <summary>Whether a voice of an effect sounds on the device now.</summary>
    internal bool IsVoicePlaying(int effect, int voice) => deviceReady && uploaded[effect] && IsSoundPlaying(voices[effect][voice]);

    internal bool IsMusicStreaming(int music)
    {
        lock (streamsLock) return deviceReady && streams[music].wanted;
    }

    private void Upload()
    {
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < musicPcm.Length; i++)
        {
            if (musicUploaded[i] || Volatile.Read(ref musicPcm[i]) is not { } pcm) continue;
            lock (streamsLock) streams[i].SetSamples(pcm);
            musicUploaded[i] = true;
            pending--;
        }
        for (int i = 0; i < effectPcm.Length; i++)
        {
            if (uploaded[i] || Volatile.Read(ref effectPcm[i]) is not { } pcm) continue;
            voices[i] = Voices(pcm, Math.Max(1, bank.effects[i].voices));
            uploaded[i] = true;
            effectPcm[i] = null;
            pending--;
        }
        uploadMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (pending == 0 && rendering != null)
        {
            log.Info($"Sound: {effectPcm.Length} effects and {musicPcm.Length} pieces of music rendered in the background in {rendering.Elapsed.TotalMilliseconds:0} ms; the frame thread spent {startMilliseconds:0.0} ms starting it and {uploadMilliseconds:0.0} ms loading the results");
            rendering = null;
        }
    }

    // The first voice owns the samples; the others are aliases sharing them.
    private static Sound[] Voices(short[] pcm, int count)
    {
        Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            first = LoadSoundFromWave(wave);
        }
        var sounds = new Sound[count];
        sounds[0] = first;
        for (int i = 1; i < count; i++) sounds[i] = LoadSoundAlias(first);
        return sounds;
    }

    private void StartFeeder()
    {
        if (feeder != null) return;
        feeding = true;
        feeder = new Thread(Feed) { IsBackground = true, Name = "Music feeder" };
        feeder.Start();
    }

    private void Feed()
    {
        try
        {
            while (feeding)
            {
                lock (streamsLock)
                    foreach (var stream in streams) stream.Feed();
                Thread.Sleep(FeedMilliseconds);
            }
        }
        catch (Exception e)
        {
            // The log belongs to the frame thread; the fault is told there, and only the music stops.
            Volatile.Write(ref feederFault, e.GetType().Name + ": " + e.Message);
        }
    }

    private void StopFeeder()
    {
        feeding = false;
        feeder?.Join();
        feeder = null;
    }

    private void Unload()
    {
        StopFeeder();
        for (int i = 0; i < voices.Length; i++)
        {
            if (!uploaded[i]) continue;
            for (int v = voices[i].Length - 1; v >= 1; v--) UnloadSoundAlias(voices[i][v]);
            UnloadSound(voices[i][0]);
        }
        lock (streamsLock)
        {
            foreach (var stream in streams) stream.Dispose();
            streams = Array.Empty<MusicStream>();
        }
        voices = Array.Empty<Sound[]>();
        uploaded = Array.Empty<bool>();
    }
}
