using System.Globalization;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>
/// Everything SoundBench measures of a bank and the limits it holds it to: the level limits of each
/// sound (<see cref="LevelLimits"/>), effects that sound apart (<see cref="Distinctness"/>), the cues
/// that carry meaning still there through a small speaker, loops with a top end, a boss loop brighter
/// than the battle loop, a boss bass at its note, and the loudest battle moment under the ceiling.
/// </summary>
public sealed class SoundChecks
{
    /// <summary>Cues a player must hear on a laptop: they lose at most <see cref="MaxSpeakerLossDb"/> through a 250 Hz high-pass.</summary>
    public static readonly string[] MeaningfulCues = { "boss.arrive", "enemy.turn", "chapter.walk" };
    public const float SpeakerHz = 250f;
    public const float MaxSpeakerLossDb = 3f;
    public const double MinTopShare = 0.005;
    public const string BrightLoop = "boss", DarkLoop = "battle";
    /// <summary>How much higher the bright loop's spectral centroid must be than the dark one's.</summary>
    public const double BrightnessRatio = 1.2;
    /// <summary>The boss loop's bass instrument: its first run of notes must read within 1 % of their true pitch.</summary>
    public const string BassTrack = "bossbass";

    public List<SoundMeasurement> measured { get; } = new();
    public List<(string name, float[] samples)> effects { get; } = new();
    public List<(string name, float[] samples, bool loop)> music { get; } = new();
    public Dictionary<string, float> speakerLoss { get; } = new();
    public List<MusicShape> shapes { get; } = new();
    public List<Distinctness.Pair> pairs { get; private set; } = new();
    public double bassHz { get; private set; }
    public string bassNote { get; private set; } = "";
    public BurstMix.Result? burst { get; private set; }
    public List<string> faults { get; } = new();

    public static SoundChecks Run(SoundBank bank)
    {
        var checks = new SoundChecks();
        checks.Measure(bank);
        return checks;
    }

    private void Measure(SoundBank bank)
    {
        foreach (var effect in bank.effects)
        {
            float target = bank.FindPriority(effect.name) != null ? bank.EffectLoudness(effect) : float.NaN;
            var pcm = Pcm16.From(Synth.RenderEffect(effect, bank.EffectLoudness(effect)));
            var samples = Pcm16.ToFloat(pcm);
            effects.Add((effect.name, samples));
            var m = SoundMeasurement.Of(effect.name, SoundMeasurement.EffectKind, pcm, target);
            measured.Add(m);
            speakerLoss[effect.name] = m.loudness - Loudness.LoudestMomentaryAbove(samples, SpeakerHz);
        }
        foreach (var piece in bank.music)
        {
            var pcm = Pcm16.From(Synth.RenderMusic(piece, bank));
            var samples = Pcm16.ToFloat(pcm);
            music.Add((piece.name, samples, piece.loop));
            measured.Add(SoundMeasurement.Of(piece.name, piece.loop ? SoundMeasurement.LoopKind : SoundMeasurement.StingerKind, pcm));
            speakerLoss[piece.name] = Loudness.LoudestMomentary(samples) - Loudness.LoudestMomentaryAbove(samples, SpeakerHz);
            if (piece.loop) shapes.Add(MusicShape.Of(piece.name, samples));
        }
        faults.AddRange(LevelLimits.Faults(measured));
        pairs = Distinctness.Pairs(effects);
        foreach (var pair in pairs)
            if (pair.ratio < Distinctness.MinRatio)
                faults.Add($"{pair.a} and {pair.b} sound alike: {F(pair.ratio)} × the spread of one effect's own pitch (at least {F(Distinctness.MinRatio)})");
        foreach (string cue in MeaningfulCues)
            if (speakerLoss.TryGetValue(cue, out float loss) && loss > MaxSpeakerLossDb)
                faults.Add($"{cue}: loses {F(loss)} dB through a {SpeakerHz:0} Hz high-pass (at most {F(MaxSpeakerLossDb)})");
        foreach (var shape in shapes)
            if (shape.topShare < MinTopShare)
                faults.Add($"{shape.name}: {shape.topShare * 100:0.00} % of its energy above {MusicShape.TopHz:0} Hz (at least {MinTopShare * 100:0.0} %)");
        var bright = shapes.Find(s => s.name == BrightLoop);
        var dark = shapes.Find(s => s.name == DarkLoop);
        if (bright != null && dark != null && bright.centroidHz < dark.centroidHz * BrightnessRatio)
            faults.Add($"{BrightLoop}: its centroid {bright.centroidHz:0} Hz is not {BrightnessRatio:0.0} × {DarkLoop}'s {dark.centroidHz:0} Hz");
        MeasureBass(bank);
        if (bank.MusicIndex(DarkLoop) >= 0)
        {
            burst = BurstMix.Render(bank);
            if (burst.peakDb > LevelLimits.MaxPeakDb)
                faults.Add($"{BurstMix.FileName}: peak {F(burst.peakDb)} dBFS is over {F(LevelLimits.MaxPeakDb)} dBFS");
        }
    }

    // The boss bass alone, over its first run of one note: it should read at that note.
    private void MeasureBass(SoundBank bank)
    {
        int piece = bank.MusicIndex(BrightLoop);
        if (piece < 0) return;
        var source = bank.music[piece];
        var track = source.tracks.Find(t => t.instrument == BassTrack);
        if (track == null)
        {
            faults.Add($"{BrightLoop}: no track plays the {BassTrack} to measure");
            return;
        }
        var words = track.steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        bassNote = words.Length > 0 ? words[0] : "";
        var run = words.TakeWhile(w => w == bassNote || w == StepPattern.Hold).ToArray();
        var alone = new MusicRecipe { name = "bass", bpm = source.bpm, stepsPerBeat = source.stepsPerBeat, loop = true, tracks = { new MusicTrack { instrument = BassTrack, steps = string.Join(' ', run) } } };
        bassHz = MusicShape.BassHz(Synth.RenderMusic(alone, bank));
        if (!NoteName.TryParse(bassNote, out float expected) || !(Math.Abs(bassHz / expected - 1) <= 0.01))
            faults.Add($"{BrightLoop}: its bass reads {bassHz:0.0} Hz, not {bassNote}'s {expected:0.0} Hz");
    }

    private static string F(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
