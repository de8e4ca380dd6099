/*
 * Checks that broken sound content is refused with a message naming the field and its rule, and
 * that the shipped sounds render within the level limits. The refusal tests build a JSON text with
 * File and Effect, spoil one section, and hand it to Load, which writes it to a temporary folder
 * and reads it back through a real loader. The shipped tests read the game's own sounds through
 * ContentLoader.Default, then look names up in the bank or render it to PCM and measure it. One
 * test feeds LevelLimits synthetic samples, to prove that an empty fault list means something.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Game.Tests.Content;

public class SoundsContentTests
{
    /// <summary>
    /// A constant because the attribute arguments below are built by concatenating it, and those
    /// must be known at compile time.
    /// </summary>
    private const string Layer = """{ "wave": "Sine", "startHz": 440, "attack": 0.01, "decay": 0.1, "sustain": 0, "release": 0.05 }""";
    private const string Lead = """{ "name": "lead", "wave": "Square" }""";

    /// <summary>
    /// Puts "blip", the effect that Effect makes, into a priority, so cases about other sections do
    /// not trip over the priority rule.
    /// </summary>
    private const string Priorities = """[ { "name": "all", "loudness": -20, "effects": [ "blip" ] } ]""";

    /// <summary>
    /// Music, instruments and priorities default to valid values, so a test replaces just the
    /// section it wants to break. The two dollar signs make {{x}} the interpolation and leave
    /// single braces as JSON. Within this class the name File means this method, not
    /// System.IO.File.
    /// </summary>
    private static string File(string effects, string music = "[]", string instruments = "[" + Lead + "]", string priorities = Priorities) =>
        $$"""{ "effects": {{effects}}, "priorities": {{priorities}}, "instruments": {{instruments}}, "music": {{music}} }""";

    /// <summary>
    /// The fields text is pasted straight after the layers array, so extra fields have to begin
    /// with a comma; an empty string gives the plain valid effect.
    /// </summary>
    private static string Effect(string fields) => $$"""[ { "name": "blip", "layers": [ {{Layer}} ]{{fields}} } ]""";

    /// <summary>
    /// In the duration case, delay 2 and hold 3 make 5 s, and the other 0.105 s comes from fields
    /// the layer leaves at their defaults. The 1e30 case checks only which field is blamed, not the
    /// wording of the rule.
    /// </summary>
    [Theory]
    [InlineData("[ { \"name\": \"blip\", \"layers\": [] } ]", "effects[0].layers: 1 to 8 layers")]
    [InlineData("[ { \"name\": \"\", \"layers\": [ " + Layer + " ] } ]", "effects[0].name: every effect needs a name")]
    [InlineData("[ { \"name\": \"a\", \"layers\": [ " + Layer + " ] }, { \"name\": \"a\", \"layers\": [ " + Layer + " ] } ]", "effects[1].name: another effect is already named \"a\"")]
    [InlineData("[ { \"name\": \"blip\", \"voices\": 500, \"layers\": [ " + Layer + " ] } ]", "effects[0].voices: between 1 and 8")]
    [InlineData("[ { \"name\": \"blip\", \"layers\": [ { \"wave\": \"Sine\", \"startHz\": 90000 } ] } ]", "effects[0].layers[0].startHz: 90000 is out of range")]
    [InlineData("[ { \"name\": \"blip\", \"layers\": [ { \"wave\": \"Sine\", \"startHz\": 440, \"hold\": 3, \"delay\": 2 } ] } ]", "effects[0]: the effect lasts 5.105 s; it must last up to 4 s")]
    [InlineData("[ { \"name\": \"blip\", \"layers\": [ { \"wave\": \"Noise\", \"startHz\": 440, \"release\": 1e30 } ] } ]", "effects[0].layers[0].release")]
    public void ABrokenEffectIsNamedWithItsRule(string effects, string message)
    {
        // Looking for a part of the message leaves room for other faults in it: the case with two
        // effects named "a" also leaves the default priority pointing at a "blip" that does not
        // exist.
        var e = Assert.Throws<ContentException>(() => Load(File(effects)));
        Assert.Contains(message, e.Message);
        Assert.Contains("content/sounds.json", e.Message);
    }

    /// <summary>
    /// Messages count steps from 1 but list entries from 0, so "C4 Z9" fails at step 2 of
    /// tracks[0]. Two steps against three fail because 3 is not a multiple of 2. At 40 bpm with one
    /// step a beat, a step lasts 60 / 40 = 1.5 s, so 43 steps give the 64.5 s in the message.
    /// </summary>
    [Theory]
    [InlineData("""[ { "name": "m", "tracks": [ { "instrument": "organ", "steps": "C4" } ] } ]""", "music[0].tracks[0].instrument: no instrument is named \"organ\"")]
    [InlineData("""[ { "name": "m", "tracks": [ { "instrument": "lead", "steps": "C4 Z9" } ] } ]""", "music[0].tracks[0].steps: step 2 \"Z9\" is not a note")]
    [InlineData("""[ { "name": "m", "tracks": [ { "instrument": "lead", "steps": "C4 . ." }, { "instrument": "lead", "steps": "C4 ." } ] } ]""", "music[0].tracks[1].steps: 2 steps do not repeat evenly into the longest track's 3")]
    [InlineData("""[ { "name": "m", "bpm": 0, "tracks": [ { "instrument": "lead", "steps": "C4" } ] } ]""", "music[0].bpm: 0 is out of range")]
    [InlineData("""[ { "name": "m", "bpm": 40, "stepsPerBeat": 1, "tracks": [ { "instrument": "lead", "steps": "C4 - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - -" } ] } ]""", "music[0]: the piece lasts 64.5 s; at most 60 s")]
    [InlineData("""[ { "name": "m", "tracks": [] } ]""", "music[0].tracks: 1 to 12 tracks")]
    public void ABrokenPieceOfMusicIsNamedWithItsRule(string music, string message)
    {
        var e = Assert.Throws<ContentException>(() => Load(File(Effect(""), music)));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// When an effect is listed twice, the second listing is the one blamed: the fault sits at
    /// priorities[1] and names "a" as the earlier owner.
    /// </summary>
    [Theory]
    [InlineData("[]", "priorities: effect \"blip\" is in no priority")]
    [InlineData("""[ { "name": "a", "loudness": -20, "effects": [ "blip", "bleep" ] } ]""", "priorities[0].effects: no effect is named \"bleep\"")]
    [InlineData("""[ { "name": "a", "loudness": -20, "effects": [ "blip" ] }, { "name": "b", "loudness": -24, "effects": [ "blip" ] } ]""", "priorities[1].effects: \"blip\" is already in priority \"a\"")]
    [InlineData("""[ { "name": "a", "loudness": 3, "effects": [ "blip" ] } ]""", "priorities[0].loudness: 3 is out of range")]
    public void EveryEffectTakesItsLoudnessFromExactlyOnePriority(string priorities, string message)
    {
        var e = Assert.Throws<ContentException>(() => Load(File(Effect(""), priorities: priorities)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TooManyStepsAreRefusedBeforeAnythingIsRendered()
    {
        // At 240 bpm and 8 steps a beat a step lasts 1/32 s, so 513 steps take about 16 s. That is
        // far below the 60 s limit, which leaves the step count as the rule that has to fail.
        string steps = string.Join(' ', Enumerable.Repeat("C4", SoundsContent.MaxSteps + 1));
        string music = $$"""[ { "name": "m", "bpm": 240, "stepsPerBeat": 8, "tracks": [ { "instrument": "lead", "steps": "{{steps}}" } ] } ]""";

        var e = Assert.Throws<ContentException>(() => Load(File(Effect(""), music)));

        Assert.Contains("music[0].tracks[0].steps: 1 to 512 steps", e.Message);
    }

    [Fact]
    public void TheShippedSoundsHoldEveryEffectAndPieceTheGamePlays()
    {
        var sounds = ContentLoader.Default.Load<SoundsContent>(SoundsContent.FileName);
        var bank = sounds.bank;

        foreach (string effect in SoundCue.Effects) Assert.True(bank.EffectIndex(effect) >= 0, effect);
        // The loop flag has to agree with the list a piece is named in: a loop without it would
        // stop after one pass, and a stinger with it would repeat.
        foreach (string loop in SoundCue.Loops) Assert.True(bank.music[bank.MusicIndex(loop)].loop, loop);
        foreach (string stinger in SoundCue.Stingers) Assert.False(bank.music[bank.MusicIndex(stinger)].loop, stinger);
    }

    [Fact]
    public void AMissingEffectTheGamePlaysStopsTheStart()
    {
        var sounds = ContentLoader.Default.Load<SoundsContent>(SoundsContent.FileName);
        // Removed after the load has passed its own checks, so the exception can come only from
        // the direct RequireEffects call.
        sounds.effects.RemoveAll(e => e.name == SoundCue.CoinLand);

        var e = Assert.Throws<ContentException>(() => sounds.RequireEffects(new ContentCheck("content/sounds.json"), SoundCue.Effects));

        Assert.Contains("\"coin.land\"", e.Message);
    }

    [Fact]
    public void EveryShippedSoundRendersAudibleAtItsLengthAndWithinTheLevelLimits()
    {
        var bank = ContentLoader.Default.Load<SoundsContent>(SoundsContent.FileName).bank;
        // Measurements are gathered first and judged together at the end, so one failure shows the
        // faults of the whole set instead of stopping at the first sound.
        var measured = new List<SoundMeasurement>();

        foreach (var effect in bank.effects)
        {
            var pcm = Pcm16.From(Synth.RenderEffect(effect, bank.EffectLoudness(effect)));
            Assert.Equal(Synth.SampleCount(effect.length), pcm.Length);
            measured.Add(SoundMeasurement.Of(effect.name, SoundMeasurement.EffectKind, pcm, bank.EffectLoudness(effect)));
        }
        foreach (var piece in bank.music)
        {
            var pcm = Pcm16.From(Synth.RenderMusic(piece, bank));
            Assert.Equal(Synth.SampleCount(Sequencer.Length(piece, bank)), pcm.Length);
            // Music is measured without a target loudness, because priorities list effects only.
            measured.Add(SoundMeasurement.Of(piece.name, piece.loop ? SoundMeasurement.LoopKind : SoundMeasurement.StingerKind, pcm));
        }

        Assert.Empty(LevelLimits.Faults(measured));
    }

    [Fact]
    public void TheLimitsCatchClippingOffsetAnEffectOffItsPriorityAndAClickingLoop()
    {
        // A sine under a half-sine envelope that is 0 at the first sample and almost 0 at the
        // last, so a tone without offset has quiet ends. The offset is added outside the envelope:
        // 0.01 makes the first sample about 327, which is why "offset" is also reported as a
        // click.
        short[] Tone(float amplitude, float offset, int length = 4410) =>
            Enumerable.Range(0, length).Select(i => (short)((offset + amplitude * MathF.Sin(i * 0.05f) * MathF.Sin(MathF.PI * i / length)) * short.MaxValue)).ToArray();
        // Climbs from 0 to 4409 * 6 = 26454, which still fits a short. Repeated, it drops back to
        // 0 within one sample, and that jump is the click.
        var clicking = Enumerable.Range(0, 4410).Select(i => (short)(i * 6)).ToArray();

        var faults = LevelLimits.Faults(new[]
        {
            SoundMeasurement.Of("loud", SoundMeasurement.EffectKind, Tone(0.99f, 0f), -3f),
            SoundMeasurement.Of("quiet", SoundMeasurement.EffectKind, Tone(0.05f, 0f), -20f),
            SoundMeasurement.Of("level", SoundMeasurement.EffectKind, Tone(0.05f, 0f), -32.8f),
            SoundMeasurement.Of("offset", SoundMeasurement.EffectKind, Tone(0.3f, 0.01f)),
            SoundMeasurement.Of("ramp", SoundMeasurement.LoopKind, clicking),
        });

        Assert.Contains(faults, f => f.StartsWith("loud: peak", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("offset: DC offset", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("offset: starts or ends on a click", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("quiet: loudness -32.8 dB", StringComparison.Ordinal) && f.Contains("its priority's -20.0 dB", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("offset: no priority", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("ramp: the loop clicks", StringComparison.Ordinal));
        // "level" has the same samples as "quiet" but a target of -32.8 dB, the loudness they
        // measure at, so it shows that a matching sound raises no fault.
        Assert.DoesNotContain(faults, f => f.StartsWith("level:", StringComparison.Ordinal));
    }

    private static SoundsContent Load(string text)
    {
        // The folder is deleted on return and on a throw alike, so the record must be fully read
        // by then.
        using var folder = new ContentFolder();
        folder.Write(SoundsContent.FileName, text);
        return folder.loader.Load<SoundsContent>(SoundsContent.FileName);
    }
}
