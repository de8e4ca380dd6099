/*
 * Lays out the results of a SoundChecks run as one Markdown text: a row per sound, a row per loop,
 * sentences on the boss bass and the battle mix, the limits, and the faults found. It measures and
 * judges nothing itself, apart from choosing each effect's closest neighbour from the sorted
 * pairs. Numbers go through N, so the text comes out the same under any system language.
 */
using System.Globalization;
using System.Text;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>The measurements as Markdown: each sound's purpose beside its figures, the music's shape, the battle mix, the limits and what broke them.</summary>
public static class SoundTable
{
    /// <summary>
    /// Kept out of Markdown so that the console output can go without it. The 250 Hz and ±5 % are
    /// plain text here and do not follow SpeakerHz or Jitter when those change.
    /// </summary>
    public const string Header =
        "# The game's sounds\n\n" +
        "Every effect and piece of music of `content/sounds.json`, rendered by the game's synthesiser and\n" +
        "measured as the 16-bit samples the game plays. Written by `dotnet run --project tools/SoundBench -- --table docs/sounds.md`.\n\n" +
        "Loudness is the loudest 100 ms, K-weighted (the broadcast loudness filter), in dB; each effect is levelled\n" +
        "to its priority's. \"Small speaker\" is what that loudness loses through a 250 Hz high-pass. \"Closest\" is\n" +
        "the effect it sounds most like and how far apart, in units of the spread between one effect's own plays\n" +
        "at −5 % and +5 % pitch (timbre through time: MFCC frames compared by dynamic time warping).\n\n";

    /// <summary>
    /// The checks must come from a run over this same bank, because purposes and priorities are
    /// looked up in it by the measured sounds' names.
    /// </summary>
    public static string Markdown(SoundBank bank, SoundChecks checks)
    {
        var text = new StringBuilder();
        text.AppendLine("| sound | kind | what it tells | length (s) | peak (dBFS) | loudness (dB) | priority | small speaker (dB) | closest | DC offset | click |");
        text.AppendLine("|---|---|---|---:|---:|---:|---|---:|---|---:|---:|");
        foreach (var s in checks.measured)
        {
            // The kind decides which list to search, as effects and music are indexed separately.
            string purpose = s.kind == SoundMeasurement.EffectKind
                ? bank.effects[bank.EffectIndex(s.name)].purpose
                : bank.music[bank.MusicIndex(s.name)].purpose;
            // Sounds without a priority get an empty cell. SoundChecks gives such effects NaN as
            // their target, which is not shown this way.
            string priority = bank.FindPriority(s.name) is { } p ? $"{p.name} ({N(s.target, "0")})" : "";
            // Adding 0f after rounding turns negative zero into plain zero: a loss of -0.04 rounds
            // to -0 and would otherwise print as "-0.0". The last cell has two units: for a loop
            // the click is a ratio to the largest step inside it, for a one-shot it is a sample
            // level, shown in dBFS.
            text.Append("| ").Append(s.name).Append(" | ").Append(s.kind).Append(" | ").Append(purpose)
                .Append(" | ").Append(N(s.seconds, "0.000"))
                .Append(" | ").Append(N(s.peakDb, "0.0"))
                .Append(" | ").Append(N(s.loudness, "0.0"))
                .Append(" | ").Append(priority)
                .Append(" | ").Append(checks.speakerLoss.TryGetValue(s.name, out float loss) ? N(MathF.Round(loss, 1) + 0f, "0.0") : "")
                .Append(" | ").Append(Closest(checks, s.name))
                .Append(" | ").Append(N(MathF.Round(s.dcOffset, 5) + 0f, "0.00000"))
                .Append(" | ").Append(s.loop ? N(s.click, "0.00") + " ×" : N(Levels.ToDb(s.click), "0") + " dBFS")
                .AppendLine(" |");
        }
        // The blank line ends the table; without it the next heading row would be read as one more
        // sound.
        text.AppendLine();
        text.AppendLine("| loop | energy above 8 kHz | spectral centroid (Hz) |");
        text.AppendLine("|---|---:|---:|");
        // Shapes are taken of looping pieces only, so stingers have no row here.
        foreach (var shape in checks.shapes)
            text.Append("| ").Append(shape.name).Append(" | ").Append(N((float)(shape.topShare * 100), "0.00")).Append(" % | ")
                .Append(N((float)shape.centroidHz, "0")).AppendLine(" |");
        text.AppendLine();
        text.AppendLine($"The boss bass alone on its first {checks.bassNote} reads {N((float)checks.bassHz, "0.0")} Hz.");
        // The gain is zero or below in dB, so its sign is flipped to read as an amount: -3.2
        // prints as "3.2 dB down".
        if (checks.burst != null)
            text.AppendLine($"`{BurstMix.FileName}` ({BurstMix.Shots} shots of every weapon and their landings over the battle loop, the loudest of {BurstMix.Trials} volleys, through the game's mixer and limiter): peak {N(checks.burst.peakDb, "0.0")} dBFS, the limiter at most {N(-checks.burst.deepestGainDb, "0.0")} dB down.");
        text.AppendLine();
        // Most figures come from the constants the checks use, so the sentence follows them. The 8
        // kHz and the bass's 1 % are written out and must be edited here if MusicShape.TopHz or
        // the tolerance in MeasureBass changes.
        text.AppendLine("Limits: peak ≤ " + N(LevelLimits.MaxPeakDb, "0") + " dBFS; |DC offset| ≤ " + N(LevelLimits.MaxDcOffset, "0.0000")
            + "; each effect's loudness within " + N(LevelLimits.LoudnessToleranceDb, "0.0") + " dB of its priority's;"
            + " no two effects closer than " + N(Distinctness.MinRatio, "0") + " × the spread of one effect's own pitch;"
            + " " + string.Join(", ", SoundChecks.MeaningfulCues) + " lose at most " + N(SoundChecks.MaxSpeakerLossDb, "0") + " dB through the small speaker;"
            + " every loop with at least " + N((float)(SoundChecks.MinTopShare * 100), "0.0") + " % of its energy above 8 kHz;"
            + " the " + SoundChecks.BrightLoop + " loop's spectral centroid at least " + N((float)SoundChecks.BrightnessRatio, "0.0") + " × the " + SoundChecks.DarkLoop + " loop's; the boss bass within 1 % of its note;"
            + " a loop's join step no larger than " + N(LevelLimits.MaxJoinClick, "0") + " × the largest step inside it;"
            + " a one-shot's first and last samples under " + N(Levels.ToDb(LevelLimits.MaxEndLevel), "0") + " dBFS; the battle mix's peak ≤ "
            + N(LevelLimits.MaxPeakDb, "0") + " dBFS.");
        text.AppendLine();
        // The same list decides the program's exit code, so this closing line and the code agree.
        if (checks.faults.Count == 0) text.AppendLine("Every sound meets the limits.");
        else
        {
            text.AppendLine("Broken limits:");
            foreach (string fault in checks.faults) text.Append("- ").AppendLine(fault);
        }
        return text.ToString();
    }

    /// <summary>
    /// The pairs are sorted closest first, so the first one holding the name gives its nearest
    /// neighbour. With a–b at 2.1 and a–c at 3.0, a shows b, while c shows a unless b–c is closer.
    /// Only effects are paired, so a name found in no pair gives an empty cell.
    /// </summary>
    private static string Closest(SoundChecks checks, string name)
    {
        foreach (var pair in checks.pairs)
            if (pair.a == name || pair.b == name) return $"{(pair.a == name ? pair.b : pair.a)} ({N((float)pair.ratio, "0.0")} ×)";
        return "";
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, whatever the machine's language.
    /// </summary>
    private static string N(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
