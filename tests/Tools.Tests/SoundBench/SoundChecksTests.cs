/*
 * Checks the sound bench from both sides: the shipped bank has to pass every check, and a small
 * bank built to be bad has to raise the expected faults. Between them, synthesised sounds show
 * that the distinctness measure separates different cues but not replays of one. The last test
 * runs the command line in-process and reads what it prints.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Audio;
using MarbleSiege.SoundBench;

namespace MarbleSiege.Tools.Tests.SoundBench;

public class SoundChecksTests
{
    /// <summary>
    /// The test class is created anew for each case, so the result is static, and lazy so that the
    /// checks on the whole bank run once and are shared.
    /// </summary>
    private static readonly Lazy<SoundChecks> Shipped = new(() => SoundChecks.Run(ContentLoader.Default.Load<SoundsContent>(SoundsContent.FileName).bank));

    [Fact]
    public void TheShippedSoundsPassEveryCheck()
    {
        var checks = Shipped.Value;

        Assert.Empty(checks.faults);
        // 73.4 Hz is the pitch of the note D2; the reading may be off by 0.5 Hz.
        Assert.Equal(73.4, checks.bassHz, 0.5);
        Assert.NotNull(checks.burst);
        Assert.True(checks.burst!.peakDb <= LevelLimits.MaxPeakDb);
    }

    [Theory]
    // Hitting and being hit, a poison landing and a death, a launch and its landing.
    [InlineData("enemy.hit", "hero.melee")]
    [InlineData("poison.land", "enemy.death")]
    [InlineData("fire.launch", "fire.land")]
    [InlineData("poison.land", "boss.arrive")]
    public void CuesThatMeanDifferentThingsAreClearlyApart(string a, string b)
    {
        // The order within a pair is not known here, so both are tried. Single also fails when the
        // pair is missing, so a renamed cue cannot slip through.
        var pair = Shipped.Value.pairs.Single(p => (p.a, p.b) == (a, b) || (p.a, p.b) == (b, a));

        Assert.True(pair.ratio >= Distinctness.MinRatio, $"{a} and {b}: {pair.ratio:0.00} ×");
    }

    /// <summary>
    /// Wraps one layer in a recipe of its own and passes the same -20f for each sound, so that the
    /// sounds compared differ by their layers alone.
    /// </summary>
    private static float[] Render(SoundLayer layer) =>
        Synth.RenderEffect(new SoundRecipe { name = "x", layers = { layer } }, -20f);

    [Fact]
    public void TwoPlaysOfOneSoundReadAsAlikeAndDifferentSoundsAsApart()
    {
        var blip = Render(new SoundLayer { wave = Waveform.Square, startHz = 660f, endHz = 440f, decay = 0.1f, sustain = 0f, release = 0.05f });
        var hiss = Render(new SoundLayer { wave = Waveform.White, attack = 0.05f, decay = 0.3f, sustain = 0f, release = 0.1f, highpassHz = 3000f });

        // The replay is the blip shifted in pitch by a factor of 1.03, a change that must still
        // read as the same sound. The lookups below rely on the earlier sound of the list being a
        // and the later one b.
        var pairs = Distinctness.Pairs(new[] { ("blip", blip), ("blip.again", Distinctness.Pitched(blip, 1.03f)), ("hiss", hiss) });

        Assert.True(pairs.Single(p => p.b == "blip.again").ratio < 1f);
        Assert.True(pairs.Single(p => p.a == "blip" && p.b == "hiss").ratio > Distinctness.MinRatio);
    }

    [Fact]
    public void TheChecksCatchACueLostOnSmallSpeakersADarkLoopAndABassOffItsNote()
    {
        // A lone 60 Hz sine has no higher partials that a small speaker could still play.
        var rumble = new SoundLayer { wave = Waveform.Sine, startHz = 60f, decay = 0.3f, sustain = 0.5f, release = 0.1f };
        // A bass that starts its wave afresh on every sixteenth: its pitch blurs.
        var bass = new Instrument { name = SoundChecks.BassTrack, wave = Waveform.Triangle, attack = 0.005f, decay = 0.15f, sustain = 0.6f, release = 0.08f, cutoffHz = 800f };
        // The smallest bank that sets off all three faults: one cue with its priority, and one
        // loop whose only track is the bass. At 150 beats a minute a sixteenth lasts 60 / 150 / 4
        // = 0.1 s, so the sixteen notes restart the wave ten times a second.
        var bank = new SoundBank
        {
            effects = { new SoundRecipe { name = "boss.arrive", layers = { rumble } } },
            priorities = { new EffectPriority { name = "alert", loudness = -15f, effects = { "boss.arrive" } } },
            instruments = { bass },
            music = { new MusicRecipe { name = SoundChecks.BrightLoop, bpm = 150f, tracks = { new MusicTrack { instrument = SoundChecks.BassTrack, steps = string.Join(' ', Enumerable.Repeat("D2", 16)) } } } },
        };

        var faults = SoundChecks.Run(bank).faults;

        // Only the start of each message is matched, and further faults are allowed, so the
        // measured figures may move without breaking the test.
        Assert.Contains(faults, f => f.StartsWith("boss.arrive: loses", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("boss: 0.00 % of its energy above 8000 Hz", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("boss: its bass reads", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "-h")]
    [InlineData(2, "--loud", "yes")]
    [InlineData(2, "--out")]
    [InlineData(2, "stray")]
    public void TheCommandLineAnswersHelpAndRefusesWhatItDoesNotKnow(int exitCode, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The console writers belong to the whole process, so they are kept here and put back even
        // when the assertion fails.
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            Assert.Equal(exitCode, MarbleSiege.SoundBench.Program.Main(args));
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
        // Help that was asked for goes to standard output with exit code 0; a refused command line
        // prints its usage to standard error with exit code 2.
        Assert.Contains("usage:", exitCode == 0 ? output.ToString() : errors.ToString());
    }
}
