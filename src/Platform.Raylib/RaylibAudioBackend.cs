using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Plays the game's own mix (<see cref="MixerBackend"/>: every effect and piece of music summed and
/// limited) on one raylib audio stream, whose callback asks the mixer for exactly the frames the
/// device wants, on the device's own thread: no slow frame leaves a gap, and an effect sounds within
/// one device period of its play. A device that stops taking samples is noticed (<see cref="DeviceWatch"/>):
/// one warning, play goes on silent, and it is opened again when it can be. Without a device nothing is
/// rendered and the game is silent, said once in the log.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // The callback is a plain function pointer: it finds the backend here. One plays at a time.
    private static volatile RaylibAudioBackend? playing;
    private static volatile bool lost;

    private readonly DebugLog log;
    private readonly MixerBackend mix;
    private readonly DeviceWatch watch = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private AudioStream stream;
    private bool streamOpen;
    private long framesTaken;
    private string? callbackFault;
    private double lastUpdate;
    private volatile bool reopening;

    public RaylibAudioBackend(DebugLog log)
    {
        this.log = log;
        mix = new MixerBackend(AudioService.MaxVoices, log);
        deviceReady = IsAudioDeviceReady();
        if (!deviceReady) log.Info("No audio device: the game plays silently");
        else OpenStream();
    }

    public bool deviceReady { get; }

    /// <summary>
    /// True while the device is lost: closing it then can block for ever (a sound server that died
    /// leaves its thread waiting), so the window's teardown leaves it to the process's end.
    /// </summary>
    internal static bool deviceLost => lost;

    /// <summary>Frames the device has taken from the mix since start, across re-opens.</summary>
    public long frames => Interlocked.Read(ref framesTaken);

    public void Load(SoundBank bank)
    {
        if (deviceReady) mix.Load(bank);
    }

    public void PlayEffect(int effect, int voice, float pitch)
    {
        if (deviceReady) mix.PlayEffect(effect, voice, pitch);
    }

    public void SetEffectsVolume(float volume) => mix.SetEffectsVolume(volume);

    public void StartMusic(int music, bool loop)
    {
        if (deviceReady) mix.StartMusic(music, loop);
    }

    public void StopMusic(int music)
    {
        if (deviceReady) mix.StopMusic(music);
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (deviceReady) mix.SetMusicVolume(music, volume);
    }

    public void PauseMusic(bool paused) => mix.PauseMusic(paused);

    public void Update()
    {
        if (!deviceReady) return;
        mix.Update();
        if (Interlocked.Exchange(ref callbackFault, null) is { } fault) log.Error("Sound: the mix failed and plays silence: " + fault);
        double now = clock.Elapsed.TotalSeconds;
        var action = watch.Update(now - lastUpdate, frames);
        lastUpdate = now;
        switch (action)
        {
            case DeviceAction.Warn:
                log.Warning("Sound: the device stopped taking samples; play goes on silently and the device is opened again when it can be");
                Reopen();
                break;
            case DeviceAction.Reopen: Reopen(); break;
            case DeviceAction.Recovered: log.Info("Sound: the device takes samples again"); break;
        }
    }

    public void Dispose()
    {
        if (!reopening && !lost) CloseStream();
    }

    /// <summary>True once every sound is rendered and handed to the mixer.</summary>
    internal bool allLoaded => deviceReady && mix.allLoaded;

    internal SampleMixer mixer => mix.mixer;

    private void OpenStream()
    {
        // Small buffers: the callback fills what the device asks for, so they only set the granularity.
        SetAudioStreamBufferSizeDefault(1024);
        stream = LoadAudioStream((uint)Synth.SampleRate, 16, 1);
        SetAudioStreamBufferSizeDefault(0);
        playing = this;
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
        streamOpen = true;
    }

    private void CloseStream()
    {
        if (!streamOpen) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        streamOpen = false;
        if (playing == this) playing = null;
    }

    // Off the frame thread: closing a lost device may never return, and the game must play on.
    private void Reopen()
    {
        if (reopening) return;
        reopening = true;
        lost = true;
        new Thread(() =>
        {
            try
            {
                CloseStream();
                CloseAudioDevice();
                InitAudioDevice();
                if (IsAudioDeviceReady())
                {
                    OpenStream();
                    lost = false;
                }
            }
            finally
            {
                reopening = false;
            }
        }) { IsBackground = true, Name = "Sound device re-open" }.Start();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        var backend = playing;
        if (backend == null)
        {
            output.Clear();
            return;
        }
        try
        {
            backend.mix.Render(output);
        }
        catch (Exception e)
        {
            // Nothing may escape into the device's thread; the frame thread tells the fault.
            output.Clear();
            Interlocked.CompareExchange(ref backend.callbackFault, e.GetType().Name + ": " + e.Message, null);
        }
        Interlocked.Add(ref backend.framesTaken, frames);
    }
}
