using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// One piece of music on a raylib audio stream, fed from its rendered samples a buffer at a time:
/// a loop wraps from its last sample to its first with no gap, a stinger ends in silence. Its owner
/// calls it under one lock from the frame thread and the feeder thread.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    /// <summary>Frames per buffer (about 0.19 s, two buffers): room for a feeder starved of the CPU for a while.</summary>
    public const int BufferFrames = 8192;

    private readonly short[] chunk = new short[BufferFrames];
    private readonly AudioStream stream;
    private short[]? samples;
    private int position;
    private bool loop;
    private bool paused;
    private float volume;

    public MusicStream()
    {
        // Each refill must fill a whole buffer, so the buffers are made the size the refills are.
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream((uint)MarbleSiege.Platform.Audio.Synth.SampleRate, 16, 1);
    }

    /// <summary>Playing, or waiting for its samples to start.</summary>
    public bool wanted { get; private set; }

    public bool ready => samples != null;

    public void SetSamples(short[] pcm)
    {
        samples = pcm;
        if (wanted) Begin();
    }

    public void Start(bool looping)
    {
        loop = looping;
        wanted = true;
        if (ready) Begin();
    }

    public void Stop()
    {
        wanted = false;
        StopAudioStream(stream);
    }

    public void SetVolume(float value)
    {
        volume = value;
        SetAudioStreamVolume(stream, value);
    }

    public void Pause(bool value)
    {
        paused = value;
        if (!wanted || !ready) return;
        if (paused) PauseAudioStream(stream);
        else ResumeAudioStream(stream);
    }

    /// <summary>Refills whichever of the stream's buffers the device has played.</summary>
    public void Feed()
    {
        if (!wanted || samples == null || paused) return;
        while (IsAudioStreamProcessed(stream))
        {
            if (!loop && position >= samples.Length)
            {
                Stop();
                return;
            }
            for (int i = 0; i < BufferFrames; i++)
            {
                if (position >= samples.Length)
                {
                    if (loop) position = 0;
                    else
                    {
                        chunk[i] = 0;
                        continue;
                    }
                }
                chunk[i] = samples[position++];
            }
            fixed (short* data = chunk) UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose() => UnloadAudioStream(stream);

    private void Begin()
    {
        position = 0;
        StopAudioStream(stream);
        SetAudioStreamVolume(stream, volume);
        bool held = paused;
        paused = false;
        Feed();
        paused = held;
        PlayAudioStream(stream);
        // Started while the game is paused (its samples arrived late): it waits with the rest.
        if (paused) PauseAudioStream(stream);
    }
}
