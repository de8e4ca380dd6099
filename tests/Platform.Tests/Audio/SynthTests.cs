/*
 * Renders effects and music from recipes to float samples and checks them by measurement: length,
 * peak, loudness, pitch periods and single spectrum bins. Music takes its steps from text, which
 * the pattern parser turns into notes, so that parser is tested here as well. Loops and stingers
 * differ at the end: a loop keeps the exact length of its steps and wraps its tail, while a
 * stinger grows by the tail.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f, 0f)]
    [InlineData(Waveform.Square, 220f, 110f)]
    [InlineData(Waveform.Saw, 330f, 660f)]
    [InlineData(Waveform.Triangle, 880f, 0f)]
    [InlineData(Waveform.Noise, 4000f, 800f)]
    [InlineData(Waveform.White, 440f, 0f)]
    public void EveryWaveRendersAudibleWithinTheLevelLimitsAndItsLength(Waveform wave, float hz, float endHz)
    {
        var layer = AudioFixtures.Layer(wave, hz, endHz);
        // Only the noise wave gets a cutoff here; the others leave it at zero.
        layer.cutoffHz = wave == Waveform.Noise ? 2500f : 0f;
        var recipe = AudioFixtures.Effect("x", layers: layer);

        var pcm = Synth.RenderEffect(recipe);

        Assert.Equal(Synth.SampleCount(layer.end), pcm.Length);
        Assert.InRange(Levels.ToDb(Levels.Peak(pcm)), -40f, -1f);
        Assert.Equal(Synth.DefaultEffectLoudness, Loudness.LoudestMomentary(pcm), 0.1f);
        // A mean near zero shows that the wave carries no constant offset, which would use up
        // headroom unheard.
        Assert.InRange(Levels.Mean(pcm), -1e-4f, 1e-4f);
        Assert.True(MathF.Abs(pcm[0]) < 1e-3f);
    }

    [Fact]
    public void LayersMixWithTheirDelaysAndTheLongestSetsTheLength()
    {
        // The short hold ends this layer well before 0.3 s, which leaves a gap to measure.
        var early = AudioFixtures.Layer(Waveform.Sine, hold: 0.02f);
        var late = AudioFixtures.Layer(Waveform.Saw, 200f);
        late.delay = 0.3f;
        var pcm = Synth.RenderEffect(AudioFixtures.Effect("x", layers: new[] { early, late }));

        Assert.Equal(Synth.SampleCount(late.end), pcm.Length);
        // Between the first layer's end and the second's start the sound is silent.
        int gapStart = Synth.SampleCount(early.end + 0.01f), gapEnd = Synth.SampleCount(0.29f);
        Assert.True(Levels.Peak(pcm.AsSpan(gapStart, gapEnd - gapStart)) < 0.01f);
        // The window opens 0.05 s after the late layer starts, so its attack has had time to rise.
        Assert.True(Levels.Rms(pcm.AsSpan(Synth.SampleCount(0.35f), 2000)) > 0.05f);
    }

    [Fact]
    public void ALoopIsExactlyItsStepsLongAndItsLastNoteRingsIntoItsStart()
    {
        var bank = AudioFixtures.Bank();
        // Seven rests and then one note: anything heard in the first step can only be that note's
        // tail.
        var loop = AudioFixtures.Loop("ring", ". . . . . . . C4");

        var pcm = Synth.RenderMusic(loop, bank);

        Assert.Equal(Synth.SampleCount(8 * loop.stepSeconds), pcm.Length);
        // The note's release (0.3 s) runs past the end and lands in the first step, so the join is seamless.
        Assert.True(Levels.Peak(pcm.AsSpan(0, 500)) > 0.01f);
        Assert.True(Levels.JoinClick(pcm) <= 1f);
        Assert.InRange(Levels.ToDb(Levels.Peak(pcm)), -30f, -1f);
    }

    [Fact]
    public void AStingerRingsOutToSilenceAfterItsSteps()
    {
        var bank = AudioFixtures.Bank();
        var stinger = bank.music[2];

        var pcm = Synth.RenderMusic(stinger, bank);

        // The extra length is the lead's release, which lets a note in the last step fade out
        // fully.
        Assert.Equal(Synth.SampleCount(8 * stinger.stepSeconds + AudioFixtures.Lead.release), pcm.Length);
        Assert.True(MathF.Abs(pcm[^1]) < 1e-3f);
        Assert.InRange(Levels.ToDb(Levels.Peak(pcm)), -30f, -1f);
    }

    [Fact]
    public void AFreeRunningBassKeepsOnePitchAcrossItsRepeatedNotes()
    {
        // The widest miss, in periods of D2, between successive upward zero crossings of sixteenths of D2.
        double WorstPeriod(bool freeRunning)
        {
            var bass = new Instrument { name = "bass", wave = Waveform.Triangle, freeRunning = freeRunning, attack = 0.003f, decay = 0.09f, sustain = 0.75f, release = 0.03f, cutoffHz = 800f };
            var bank = new SoundBank { instruments = { bass } };
            // At 150 beats a minute a sixteenth lasts 0.1 s, about 7.34 periods of D2. A wave
            // restarted at each note therefore breaks its cycle about a third of the way through,
            // and the crossings there come at the wrong distance.
            var piece = new MusicRecipe { name = "pulse", bpm = 150f, tracks = { new MusicTrack { instrument = "bass", steps = string.Join(' ', Enumerable.Repeat("D2", 16)) } } };
            var pcm = Synth.RenderMusic(piece, bank);
            // D2 is 73.416 Hz, about 601 samples a period. The −1 in last means that no crossing
            // has been seen yet, so the first one only sets the reference.
            double period = Synth.SampleRate / 73.416, worst = 0, last = -1;
            // Past the loop's join, where the last note's tail wraps onto the first.
            for (int i = Synth.SampleCount(0.05f); i < pcm.Length; i++)
            {
                if (pcm[i - 1] >= 0f || pcm[i] < 0f) continue;
                // The crossing is placed between samples by a straight line: from −0.01 to 0.03 it
                // lies 0.01 / 0.04 = 0.25 of a sample after i − 1.
                double crossing = i - 1 + pcm[i - 1] / (pcm[i - 1] - pcm[i]);
                if (last >= 0) worst = Math.Max(worst, Math.Abs((crossing - last) / period - 1));
                last = crossing;
            }
            return worst;
        }

        Assert.True(WorstPeriod(true) < 0.02, $"free-running: a period off by {WorstPeriod(true):P1}");
        Assert.True(WorstPeriod(false) > 0.1, $"restarted: a period off by {WorstPeriod(false):P1}");
    }

    [Fact]
    public void AShortTrackRepeatsToTheLongestOnesLength()
    {
        var bank = AudioFixtures.Bank();
        var piece = new MusicRecipe
        {
            name = "two", tracks = new()
            {
                new MusicTrack { instrument = "lead", steps = "C3 . . . . . . . . . . . . . . ." },
                new MusicTrack { instrument = "lead", steps = "G5 . . ." },
            },
        };
        // The first track is 16 steps and the second 4, so the second has to run four times to
        // fill the piece.
        var pcm = Synth.RenderMusic(piece, bank);
        int step = Synth.SampleCount(piece.stepSeconds);

        Assert.Equal(16, Sequencer.StepCount(piece));
        // The four-step track's note sounds again at steps 4, 8 and 12.
        for (int s = 4; s < 16; s += 4)
            Assert.True(Levels.Rms(pcm.AsSpan(s * step + 50, 400)) > 0.01f, $"step {s}");
    }

    [Theory]
    [InlineData("C4 - - . E4", 5, 2)]
    [InlineData("F#3 Bb2 -", 3, 2)]
    [InlineData("", 0, 0)]
    public void StepsReadIntoNotes(string steps, int stepCount, int notes)
    {
        // Holds and rests count as steps but not as notes, so "C4 - - . E4" has five steps and two
        // notes. Empty text is a valid pattern with none of either.
        var pattern = StepPattern.TryParse(steps, out string? error);

        Assert.Null(error);
        Assert.Equal(stepCount, pattern!.stepCount);
        Assert.Equal(notes, pattern.notes.Count);
    }

    [Fact]
    public void HoldsLengthenTheNoteBeforeThemAndNamesGiveTheirPitch()
    {
        var pattern = StepPattern.TryParse("A4 - - . - C5", out _)!;

        // The note starts at step 0 and lasts 3 steps: its own and two holds. The hold after the
        // rest adds nothing to it, since the rest has ended the note, but it still takes up step
        // 4.
        Assert.Equal(new StepNote(0, 3, 440f), pattern.notes[0]);
        Assert.Equal(5, pattern.notes[1].step);
        // C5 lies three semitones above A4: 440 × 2^(3/12) = 523.25.
        Assert.Equal(523.25f, pattern.notes[1].hz, 0.05f);
    }

    [Theory]
    [InlineData("C4 H2", "step 2 \"H2\"")]
    [InlineData("C4 C9", "step 2 \"C9\"")]
    [InlineData("x", "step 1 \"x\"")]
    public void AStepThatIsNoNoteIsNamed(string steps, string named)
    {
        // Failure gives a null pattern and a message that counts steps from one. C9 is refused
        // though its letter is valid, so the octave is checked too.
        Assert.Null(StepPattern.TryParse(steps, out string? error));
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void HighNotesDoNotFoldBackIntoAliases(Waveform wave)
    {
        // 3 kHz: the 9th harmonic, 27 kHz, is past the limit of 22.05 kHz and would fold back to 17.1 kHz,
        // between the 5th and the 6th.
        var layer = new SoundLayer { wave = wave, startHz = 3000f, attack = 0.01f, decay = 0f, sustain = 1f, hold = 0.5f, release = 0.01f };
        var pcm = Synth.RenderEffect(AudioFixtures.Effect("x", layers: layer));
        // The span runs from 0.1 s to about 0.47 s, after the 0.01 s attack and before the release
        // at 0.51 s, so the level inside it is steady.
        var middle = pcm.AsSpan(4410, 16384);

        float fundamental = Magnitude(middle, 3000f), alias = Magnitude(middle, Synth.SampleRate - 9 * 3000f);

        // A plain saw or square has its 9th harmonic at 1/9 of the fundamental, about −19 dB.
        // Folding back unreduced, it would fail this limit of −30 dB.
        Assert.True(Levels.ToDb(alias / fundamental) < -30f, $"alias at {Levels.ToDb(alias / fundamental):0.0} dB");
    }

    // One bin of the spectrum (the Goertzel sum) at a frequency.
    private static float Magnitude(ReadOnlySpan<float> samples, float hz)
    {
        // The loop keeps only the last two sums, from which the return line takes the magnitude
        // without the phase. The result is not divided by the length, so only ratios over the same
        // span have meaning.
        double w = 2 * Math.PI * hz / Synth.SampleRate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float x in samples)
        {
            double s0 = x + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (float)Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2);
    }
}
