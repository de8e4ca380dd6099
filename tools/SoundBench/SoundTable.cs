using System.Globalization;
using System.Text;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>The measurements as a Markdown table, with the limits they were held to and what broke them.</summary>
public static class SoundTable
{
    public static string Markdown(IReadOnlyList<SoundMeasurement> sounds, IReadOnlyList<string> faults)
    {
        var text = new StringBuilder();
        text.AppendLine("| sound | kind | length (s) | peak (dBFS) | RMS (dBFS) | loudness (dB) | priority's (dB) | DC offset | click |");
        text.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var s in sounds)
        {
            text.Append("| ").Append(s.name).Append(" | ").Append(s.kind)
                .Append(" | ").Append(N(s.seconds, "0.000"))
                .Append(" | ").Append(N(s.peakDb, "0.0"))
                .Append(" | ").Append(N(s.rmsDb, "0.0"))
                .Append(" | ").Append(N(s.loudness, "0.0"))
                .Append(" | ").Append(float.IsNaN(s.target) ? "" : N(s.target, "0"))
                .Append(" | ").Append(N(MathF.Round(s.dcOffset, 5) + 0f, "0.00000"))
                .Append(" | ").Append(s.loop ? N(s.click, "0.00") + " ×" : N(Levels.ToDb(s.click), "0") + " dBFS")
                .AppendLine(" |");
        }
        text.AppendLine();
        text.AppendLine("Limits: peak ≤ " + N(LevelLimits.MaxPeakDb, "0") + " dBFS; |DC offset| ≤ " + N(LevelLimits.MaxDcOffset, "0.0000")
            + "; each effect's loudness (its loudest 100 ms, K-weighted) within " + N(LevelLimits.LoudnessToleranceDb, "0.0") + " dB of its priority's;"
            + " a loop's join step no larger than " + N(LevelLimits.MaxJoinClick, "0") + " × the largest step inside it;"
            + " a one-shot's first and last samples under " + N(Levels.ToDb(LevelLimits.MaxEndLevel), "0") + " dBFS.");
        text.AppendLine();
        if (faults.Count == 0) text.AppendLine("Every sound meets the limits.");
        else
        {
            text.AppendLine("Broken limits:");
            foreach (string fault in faults) text.Append("- ").AppendLine(fault);
        }
        return text.ToString();
    }

    private static string N(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
