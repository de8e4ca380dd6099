/*
 * Times SampleMixer alone, with no sound device, on noise that stands for effects and music. Setup
 * loads four effects and two playing loops; each run then renders the same number of pieces into
 * one reused buffer while starting effects and moving volumes. Time is only reported: the result
 * returned to the caller depends on allocation alone.
 */
using System.Diagnostics;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Bench;

/// <summary>
/// What the game's own mixer costs the sound device's thread: every effect voice busy and two loops
/// crossfading, rendered in device-sized pieces (10 ms), as CPU per second of sound.
/// </summary>
public static class MixBench
{
    private const int Runs = 7;
    private const float SecondsPerRun = 30f;
    private const int Piece = 441;

    public static bool Measure()
    {
        var mixer = new SampleMixer(AudioService.MaxVoices);
        mixer.Load(4, 2);
        // The fixed seed gives the same noise on each launch, so figures can be compared.
        var random = new Random(1);
        for (int e = 0; e < 4; e++) mixer.SetEffect(e, Noise(random, 0.4f + e * 0.1f));
        for (int m = 0; m < 2; m++)
        {
            mixer.SetMusic(m, Noise(random, 10f));
            mixer.SetMusicVolume(m, 0.5f);
            mixer.StartMusic(m, true);
        }
        // Both buffers are made before the counter is first read, so they do not count as the
        // mixer's allocation.
        var pcm = new short[Piece];
        var ms = new double[Runs];
        long allocated = 0;
        // A remainder shorter than one piece is dropped. At 10 ms a piece, 30 s makes 3000 pieces.
        int pieces = (int)(SecondsPerRun * Synth.SampleRate / Piece);
        for (int run = 0; run < Runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int p = 0; p < pieces; p++)
            {
                // Keep every voice busy, at game-like pitches, and the loops' volumes moving.
                if (p % 5 == 0) mixer.PlayEffect(p % 4, p / 5 % AudioService.MaxVoices, 0.95f + p % 11 * 0.01f);
                // Even pieces set loop 0 and odd ones loop 1: piece 98 gives 0.98, piece 99 gives
                // 0.99, and piece 100 drops loop 0 back to 0.
                mixer.SetMusicVolume(p % 2, p % 100 / 100f);
                mixer.Render(pcm);
            }
            ms[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / SecondsPerRun;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(ms);
        Console.WriteLine($"mix of {AudioService.MaxVoices} voices and 2 loops through the limiter, {Piece}-frame pieces; {Runs} runs of {SecondsPerRun:0} s of sound");
        // A second has 1000 ms, so dividing by 10 gives percent: 5 ms is 0.5 % of a core.
        Console.WriteLine($"  median {ms[Runs / 2]:0.00} ms of CPU per second of sound ({ms[Runs / 2] / 10:0.000} % of a core; runs {ms[0]:0.00} to {ms[^1]:0.00})");
        Console.WriteLine($"  {allocated} bytes allocated (target 0 {(allocated == 0 ? "met" : "missed")})");
        return allocated == 0;
    }

    /// <summary>
    /// Samples lie from -0.2 up to just under 0.2.
    /// </summary>
    private static float[] Noise(Random random, float seconds)
    {
        var samples = new float[Synth.SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 0.4 - 0.2);
        return samples;
    }
}
