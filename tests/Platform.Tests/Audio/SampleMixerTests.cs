/*
 * Renders a mixer straight to 16-bit samples, with no device, and measures the result. Sounds are
 * put into numbered slots after Load sets the slot counts, then started on numbered voices or as
 * music. The tests cover the limiter, volume changes on sounding voices, pausing, the fade of a
 * replaced voice and allocation while rendering.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class SampleMixerTests
{
    /// <summary>
    /// The last 200 samples ramp down in a straight line, so the tone's own end adds no click to
    /// what is measured.
    /// </summary>
    private static float[] Tone(float hz, float amplitude, float seconds) =>
        Enumerable.Range(0, Synth.SampleCount(seconds)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Synth.SampleRate) * MathF.Min(1f, (Synth.SampleCount(seconds) - i) / 200f)).ToArray();

    private static short[] Render(SampleMixer mixer, float seconds)
    {
        var pcm = new short[Synth.SampleCount(seconds)];
        // In device-sized pieces, as a callback would ask.
        for (int at = 0; at < pcm.Length; at += 441) mixer.Render(pcm.AsSpan(at, Math.Min(441, pcm.Length - at)));
        return pcm;
    }

    private static float PeakDb(short[] pcm) => Levels.ToDb(Levels.Peak(Pcm16.ToFloat(pcm)));

    [Fact]
    public void ABurstOfLoudVoicesOverMusicNeverPassesTheCeiling()
    {
        var mixer = new SampleMixer(16);
        mixer.Load(2, 1);
        mixer.SetEffect(0, Tone(220f, 0.7f, 0.5f));
        mixer.SetEffect(1, Tone(331f, 0.6f, 0.3f));
        mixer.SetMusic(0, Tone(110f, 0.5f, 2f));
        mixer.SetMusicVolume(0, 1f);
        mixer.StartMusic(0, true);
        // The source peaks add up to 8 × 0.7 + 8 × 0.6 + 0.5 = 10.9, far over full scale, so the
        // limiter has to work.
        for (int v = 0; v < 16; v++) mixer.PlayEffect(v % 2, v, 1f + v * 0.01f);

        var pcm = Render(mixer, 1f);

        Assert.True(PeakDb(pcm) <= -1f, $"peak {PeakDb(pcm):0.00} dBFS");
        // The lower bound catches a limiter that keeps under the ceiling by turning everything
        // down too far.
        Assert.True(PeakDb(pcm) > -3f);
        Assert.True(mixer.limiterGain < 1f);
    }

    [Fact]
    public void QuietMaterialPassesTheLimiterUntouched()
    {
        var tone = Tone(440f, 0.25f, 0.5f);
        var mixer = new SampleMixer(4);
        mixer.Load(1, 0);
        mixer.SetEffect(0, tone);
        mixer.PlayEffect(0, 0, 1f);

        var pcm = Pcm16.ToFloat(Render(mixer, 0.5f));
        var limiter = new Limiter();

        // The limiter delays its output, so input sample i is found at i + latency. This second
        // limiter is made only to read that delay.
        for (int i = 0; i + limiter.latency < tone.Length; i++) Assert.Equal(tone[i], pcm[i + limiter.latency], 1e-4f);
    }

    [Fact]
    public void TheEffectsVolumeReachesAVoiceAlreadySoundingAndMusicHoldsWhilePaused()
    {
        var mixer = new SampleMixer(4);
        mixer.Load(1, 1);
        mixer.SetEffect(0, Tone(440f, 0.25f, 2f));
        mixer.SetMusic(0, Tone(220f, 0.25f, 1f));
        mixer.PlayEffect(0, 0, 1f);
        Render(mixer, 0.2f);

        mixer.SetEffectsVolume(0f);
        // This piece is thrown away: it gives the volume change and the limiter's delay time to
        // pass before the peak is measured.
        Render(mixer, 0.05f);
        Assert.Equal(0f, Levels.Peak(Pcm16.ToFloat(Render(mixer, 0.2f))));
        mixer.SetEffectsVolume(0.5f);
        Render(mixer, 0.05f);
        // The tone's 0.25 at half volume gives 0.125.
        Assert.Equal(0.125f, Levels.Peak(Pcm16.ToFloat(Render(mixer, 0.2f))), 0.01f);

        mixer.SetEffectsVolume(0f);
        mixer.SetMusicVolume(0, 1f);
        mixer.StartMusic(0, false);
        mixer.PauseMusic(true);
        // The music is 1 s long and does not loop, so 2 s of rendering would end it if the pause
        // let its position move.
        Render(mixer, 2f);
        Assert.True(mixer.IsMusicPlaying(0));
        mixer.PauseMusic(false);
        Assert.True(Levels.Peak(Pcm16.ToFloat(Render(mixer, 0.5f))) > 0.2f);
        // With the 0.5 s above this makes 1.1 s of unpaused playing, just past the end.
        Render(mixer, 0.6f);
        Assert.False(mixer.IsMusicPlaying(0));
    }

    [Fact]
    public void AReplacedVoiceFadesOutInsteadOfClicking()
    {
        var mixer = new SampleMixer(1);
        mixer.Load(2, 0);
        // A constant level makes a cut show as one step of 0.5, and the silent replacement leaves
        // only the old voice's fade to be heard.
        mixer.SetEffect(0, Enumerable.Repeat(0.5f, Synth.SampleCount(1f)).ToArray());
        mixer.SetEffect(1, new float[Synth.SampleCount(0.5f)]);
        mixer.PlayEffect(0, 0, 1f);
        Render(mixer, 0.1f);

        mixer.PlayEffect(1, 0, 1f);
        var pcm = Pcm16.ToFloat(Render(mixer, 0.02f));

        Assert.Equal(0.5f, pcm[0], 0.01f);
        Assert.Equal(0f, pcm[^1]);
        // Steps under 0.01 mean that the fall from 0.5 is spread over some 50 samples or more.
        for (int i = 1; i < pcm.Length; i++) Assert.True(MathF.Abs(pcm[i] - pcm[i - 1]) < 0.01f, $"step at {i}");
    }

    [Fact]
    public void RenderingAllocatesNothing()
    {
        var mixer = new SampleMixer(16);
        mixer.Load(1, 1);
        mixer.SetEffect(0, Tone(220f, 0.7f, 0.3f));
        mixer.SetMusic(0, Tone(110f, 0.5f, 1f));
        mixer.StartMusic(0, true);
        var pcm = new short[441];
        // One render comes before the baseline is read, so that first-call allocations are not
        // counted.
        mixer.Render(pcm);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            // New voices and a volume flipping between 0 and 1 keep the start, replace and volume
            // paths busy, not just steady playing.
            if (i % 7 == 0) mixer.PlayEffect(0, i % 16, 1.02f);
            mixer.SetMusicVolume(0, i % 2);
            mixer.Render(pcm);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
