/*
 * Checks the loudness meter against sines whose readings can be worked out, and then the effect
 * renderer that levels to it. The meter reports the loudest short window, so a brief tone in a
 * long silence must read as loud as the tone itself. Expected values are in decibels, compared
 * within small tolerances.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class LoudnessTests
{
    private static float[] Sine(float hz, float amplitude, float seconds) =>
        Enumerable.Range(0, Synth.SampleCount(seconds)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Synth.SampleRate)).ToArray();

    [Theory]
    // The broadcast reference: a full-scale 997 Hz sine reads −3.01; the K filter lifts highs and drops rumble.
    [InlineData(997f, 1f, 1f, -3.01f)]
    [InlineData(997f, 0.1f, 1f, -23.01f)]
    [InlineData(8000f, 0.1f, 1f, -19.66f)]
    [InlineData(40f, 0.1f, 1f, -29.27f)]
    // 50 ms of tone in a 100 ms window: half its energy.
    [InlineData(997f, 0.1f, 0.05f, -26.02f)]
    public void TheLoudestWindowReadsAsTheEarHearsIt(float hz, float amplitude, float seconds, float expected)
    {
        Assert.Equal(expected, Loudness.LoudestMomentary(Sine(hz, amplitude, seconds)), 0.1f);
    }

    [Fact]
    public void TheLoudestHundredMillisecondsCountNotTheWholeSound()
    {
        var sound = new float[Synth.SampleCount(1f)];
        // The tone fills 0.4 s to 0.5 s. At half amplitude it should read −3.01 − 6.02, about
        // −9.0.
        Sine(997f, 0.5f, 0.1f).CopyTo(sound, Synth.SampleCount(0.4f));

        Assert.Equal(-9.0f, Loudness.LoudestMomentary(sound), 0.3f);
        // Over the whole second the same tone has RMS 0.5 / √2 × √0.1, about 0.11 or −19 dB, so a
        // whole-sound average would fail the line above.
        Assert.True(Levels.ToDb(Levels.Rms(sound)) < -18f);
    }

    [Fact]
    public void AHighPassTakesTheBassAwayAndLeavesTheMiddle()
    {
        var low = Sine(80f, 0.3f, 0.5f);
        var middle = Sine(1000f, 0.3f, 0.5f);

        Assert.True(Loudness.LoudestMomentary(low) - Loudness.LoudestMomentaryAbove(low, 250f) > 30f);
        Assert.Equal(Loudness.LoudestMomentary(middle), Loudness.LoudestMomentaryAbove(middle, 250f), 0.2f);
    }

    [Fact]
    public void AnEffectIsLevelledToTheLoudnessAskedUnlessItsPeakWouldPassTheCeiling()
    {
        var recipe = AudioFixtures.Effect("x", layers: AudioFixtures.Layer(Waveform.Triangle, 660f, 0f));

        Assert.Equal(-24f, Loudness.LoudestMomentary(Synth.RenderEffect(recipe, -24f)), 0.05f);
        // Reaching −2 would push the peak past the ceiling, so the gain stops there and the
        // loudness falls short.
        var tooLoud = Synth.RenderEffect(recipe, -2f);
        Assert.Equal(Synth.PeakCeilingDb, Levels.ToDb(Levels.Peak(tooLoud)), 0.05f);
        Assert.True(Loudness.LoudestMomentary(tooLoud) < -2.5f);
    }
}
