/*
 * Throws out a sound effect, priority list, instrument or piece of music at its first value
 * outside the allowed bounds. Every test ends in ContentCheck.Require, which throws, so each line
 * may rely on what the lines above it proved, and the null-forgiving marks depend on that order.
 * The name sets belong to the caller: checking an effect or instrument adds its name, and
 * priorities and pieces then look names up in those sets. Effects must therefore be checked before
 * priorities, and instruments before pieces.
 */
using System.Globalization;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Game.Content;

/// <summary>The bounds of every number of a sound recipe, instrument and piece of music.</summary>
internal static class SoundRecipeRules
{
    public static void CheckEffect(ContentCheck check, string path, SoundRecipe? recipe, HashSet<string> names)
    {
        check.Require(recipe != null, path, "this entry is missing");
        Name(check, path, recipe!.name, names, "effect");
        Purpose(check, path, recipe.purpose);
        check.Require(recipe.layers != null && recipe.layers.Count is >= 1 and <= SoundsContent.MaxLayers, ContentCheck.Field(path, "layers"), $"1 to {SoundsContent.MaxLayers} layers");
        Range(check, path, "levelDb", recipe.levelDb, -12f, 6f);
        Range(check, path, "pitchJitter", recipe.pitchJitter, 0f, 0.25f);
        check.Require(recipe.voices is >= 1 and <= 8, ContentCheck.Field(path, "voices"), "between 1 and 8");
        for (int i = 0; i < recipe.layers!.Count; i++)
        {
            string at = ContentCheck.Item(ContentCheck.Field(path, "layers"), i);
            var layer = recipe.layers[i];
            check.Require(layer != null, at, "this entry is missing");
            Tone(check, at, layer!);
            Range(check, at, "startHz", layer!.startHz, 20f, 16000f);
            // Zero skips the range, so an end pitch of 0 passes although it lies below the 20 Hz
            // floor, while 10 is refused.
            if (layer.endHz != 0f) Range(check, at, "endHz", layer.endHz, 20f, 16000f);
            Range(check, at, "delay", layer.delay, 0f, 2f);
            Range(check, at, "hold", layer.hold, 0f, 3f);
        }
        // Tested after the layers, so a layer with an out-of-range time is reported under its own
        // field and not as a wrong total.
        check.Require(recipe.length > 0.005f && recipe.length <= SoundsContent.MaxEffectSeconds, path,
            $"the effect lasts {Seconds(recipe.length)} s; it must last up to {Seconds(SoundsContent.MaxEffectSeconds)} s (delay + attack + decay + hold + release of its longest layer)");
    }

    /// <summary>Each priority names effects that exist, and every effect is in exactly one priority.</summary>
    public static void CheckPriorities(ContentCheck check, string path, List<EffectPriority> priorities, HashSet<string> effects)
    {
        // Maps each effect to the priority that claimed it, so a second claim can name the first.
        var placed = new Dictionary<string, string>();
        var names = new HashSet<string>();
        for (int i = 0; i < priorities.Count; i++)
        {
            string at = ContentCheck.Item(path, i);
            var priority = priorities[i];
            check.Require(priority != null, at, "this entry is missing");
            Name(check, at, priority!.name, names, "priority");
            Range(check, at, "loudness", priority.loudness, -40f, -6f);
            check.Require(priority.effects != null, ContentCheck.Field(at, "effects"), "a list of effect names");
            foreach (string effect in priority.effects!)
            {
                // Runs before TryAdd because a null in the list fails here with a proper message,
                // whereas a dictionary throws on a null key.
                check.Require(effects.Contains(effect), ContentCheck.Field(at, "effects"), $"no effect is named \"{effect}\"");
                // Arguments are evaluated left to right, so TryAdd has run by the time the message
                // looks the effect up. If "pop" is listed in "loud" and again in "quiet", the
                // second TryAdd leaves the first entry alone and the message names "loud". Listing
                // an effect twice within one priority fails the same way.
                check.Require(placed.TryAdd(effect, priority.name), ContentCheck.Field(at, "effects"),
                    $"\"{effect}\" is already in priority \"{(placed.TryGetValue(effect, out string? other) ? other : "")}\"");
            }
        }
        // The loop above rules out an effect placed twice; this one rules out an effect placed
        // nowhere.
        foreach (string effect in effects)
            check.Require(placed.ContainsKey(effect), path, $"effect \"{effect}\" is in no priority; add it to the one that says how loud it is");
    }

    public static void CheckInstrument(ContentCheck check, string path, Instrument? instrument, HashSet<string> names)
    {
        check.Require(instrument != null, path, "this entry is missing");
        Name(check, path, instrument!.name, names, "instrument");
        Tone(check, path, instrument);
        Range(check, path, "sweepSemitones", instrument.sweepSemitones, -48f, 48f);
        // The lower bound is above zero, so a sweep time of 0 is refused even when sweepSemitones
        // is 0.
        Range(check, path, "sweepSeconds", instrument.sweepSeconds, 0.001f, 2f);
    }

    public static void CheckPiece(ContentCheck check, string path, MusicRecipe? piece, HashSet<string> names, HashSet<string> instruments)
    {
        check.Require(piece != null, path, "this entry is missing");
        Name(check, path, piece!.name, names, "piece");
        Purpose(check, path, piece.purpose);
        Range(check, path, "bpm", piece.bpm, 40f, 240f);
        check.Require(piece.stepsPerBeat is >= 1 and <= 8, ContentCheck.Field(path, "stepsPerBeat"), "between 1 and 8");
        Range(check, path, "levelDb", piece.levelDb, -12f, 6f);
        check.Require(piece.tracks != null && piece.tracks.Count is >= 1 and <= SoundsContent.MaxTracks, ContentCheck.Field(path, "tracks"), $"1 to {SoundsContent.MaxTracks} tracks");
        int longest = 0;
        var lengths = new int[piece.tracks!.Count];
        for (int i = 0; i < piece.tracks.Count; i++)
        {
            string at = ContentCheck.Item(ContentCheck.Field(path, "tracks"), i);
            var track = piece.tracks[i];
            check.Require(track != null, at, "this entry is missing");
            check.Require(track!.instrument != null && instruments.Contains(track.instrument), ContentCheck.Field(at, "instrument"), $"no instrument is named \"{track.instrument}\"");
            Range(check, at, "gain", track.gain, 0f, 4f);
            // A coarse cap on the raw length, applied before parsing so that a huge entry never
            // reaches the parser; the real step limit is tested on the parsed pattern.
            check.Require(track.steps != null && track.steps.Length <= SoundsContent.MaxSteps * 6, ContentCheck.Field(at, "steps"), "the steps are missing or far too long");
            var pattern = StepPattern.TryParse(track.steps!, out string? error);
            // The message is built even when parsing succeeds, hence the fallback for a null
            // error.
            check.Require(pattern != null, ContentCheck.Field(at, "steps"), error ?? "");
            check.Require(pattern!.stepCount is >= 1 and <= SoundsContent.MaxSteps, ContentCheck.Field(at, "steps"), $"1 to {SoundsContent.MaxSteps} steps");
            lengths[i] = pattern.stepCount;
            longest = Math.Max(longest, pattern.stepCount);
        }
        // Needs its own loop because the longest track is known only once all are parsed. With
        // tracks of 16, 8 and 4 steps each remainder is 0; 16 with 12 leaves 4 and is refused. No
        // length can be 0 here, since the step count was already required to be at least 1.
        for (int i = 0; i < lengths.Length; i++)
            check.Require(longest % lengths[i] == 0, ContentCheck.Field(ContentCheck.Item(ContentCheck.Field(path, "tracks"), i), "steps"),
                $"{lengths[i]} steps do not repeat evenly into the longest track's {longest}");
        // Shorter tracks repeat evenly inside the longest, so one pass of the longest is the
        // length of the piece.
        float seconds = longest * piece.stepSeconds;
        check.Require(seconds <= SoundsContent.MaxPieceSeconds, path, $"the piece lasts {Seconds(seconds)} s; at most {Seconds(SoundsContent.MaxPieceSeconds)} s");
    }

    /// <summary>
    /// Shared by effect layers and instruments. The three filter frequencies may be 0, which skips
    /// their range; any other value must lie inside it.
    /// </summary>
    private static void Tone(ContentCheck check, string path, ToneShape tone)
    {
        Range(check, path, "duty", tone.duty, 0.05f, 0.95f);
        Range(check, path, "attack", tone.attack, 0f, 2f);
        Range(check, path, "decay", tone.decay, 0f, 2f);
        Range(check, path, "sustain", tone.sustain, 0f, 1f);
        Range(check, path, "release", tone.release, 0f, 2f);
        Range(check, path, "gain", tone.gain, 0f, 4f);
        if (tone.cutoffHz != 0f) Range(check, path, "cutoffHz", tone.cutoffHz, 20f, 20000f);
        if (tone.cutoffEndHz != 0f) Range(check, path, "cutoffEndHz", tone.cutoffEndHz, 20f, 20000f);
        if (tone.highpassHz != 0f) Range(check, path, "highpassHz", tone.highpassHz, 10f, 20000f);
    }

    private static void Name(ContentCheck check, string path, string? name, HashSet<string> names, string what)
    {
        check.Require(!string.IsNullOrWhiteSpace(name) && name.Length <= 64, ContentCheck.Field(path, "name"), $"every {what} needs a name of 1 to 64 characters");
        // Add both tests for a duplicate and records the name for later lookups. It follows the
        // blank test so that no null or blank name enters the set.
        check.Require(names.Add(name!), ContentCheck.Field(path, "name"), $"another {what} is already named \"{name}\"");
    }

    /// <summary>
    /// An empty purpose passes; a missing one does not.
    /// </summary>
    private static void Purpose(ContentCheck check, string path, string? purpose) =>
        check.Require(purpose != null && purpose.Length <= 200, ContentCheck.Field(path, "purpose"), "at most 200 characters");

    /// <summary>
    /// Both ends are allowed. NaN and infinities fail whatever the bounds.
    /// </summary>
    private static void Range(ContentCheck check, string path, string field, float value, float min, float max) =>
        check.Require(float.IsFinite(value) && value >= min && value <= max, ContentCheck.Field(path, field),
            $"{Seconds(value)} is out of range: {Seconds(min)} to {Seconds(max)}");

    /// <summary>
    /// Formats hertz, decibels and plain ratios as well as seconds, so callers add any unit. At
    /// most three decimals are kept, with a point in every culture: 0.25 stays "0.25" and 2 becomes
    /// "2".
    /// </summary>
    private static string Seconds(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
