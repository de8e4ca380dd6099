using System.Globalization;

namespace MarbleSiege.Platform.Audio;

/// <summary>The limits a set of sounds is held to before it ships: no clipping, no DC, each effect as loud as its priority, seamless loops.</summary>
public static class LevelLimits
{
    public const float MaxPeakDb = -1f;
    /// <summary>A mean under this (−66 dBFS) is no audible offset.</summary>
    public const float MaxDcOffset = 0.0005f;
    /// <summary>An effect's loudness may miss its priority's by no more than this.</summary>
    public const float LoudnessToleranceDb = 0.5f;
    /// <summary>A loop's join may be no sharper than the sharpest step inside it.</summary>
    public const float MaxJoinClick = 1f;
    /// <summary>A one-shot starts and ends within this of silence (−60 dBFS).</summary>
    public const float MaxEndLevel = 0.001f;
    public const float MinRmsDb = -60f;

    /// <summary>Every limit a sound breaks, one line each, naming the sound; empty when all hold.</summary>
    public static List<string> Faults(IReadOnlyList<SoundMeasurement> sounds)
    {
        var faults = new List<string>();
        foreach (var s in sounds)
        {
            if (s.seconds <= 0f || s.rmsDb < MinRmsDb) faults.Add($"{s.name}: silent");
            if (s.peakDb > MaxPeakDb) faults.Add($"{s.name}: peak {F(s.peakDb)} dBFS is over {F(MaxPeakDb)} dBFS");
            if (MathF.Abs(s.dcOffset) > MaxDcOffset) faults.Add($"{s.name}: DC offset {s.dcOffset.ToString("0.00000", CultureInfo.InvariantCulture)}");
            if (s.loop && s.click > MaxJoinClick) faults.Add($"{s.name}: the loop clicks where it joins ({F(s.click)} × its sharpest step)");
            if (!s.loop && s.click > MaxEndLevel) faults.Add($"{s.name}: starts or ends on a click ({F(Levels.ToDb(s.click))} dBFS)");
            if (s.kind != SoundMeasurement.EffectKind) continue;
            if (float.IsNaN(s.target)) faults.Add($"{s.name}: no priority says how loud it is");
            else if (MathF.Abs(s.loudness - s.target) > LoudnessToleranceDb)
                faults.Add($"{s.name}: loudness {F(s.loudness)} dB misses its priority's {F(s.target)} dB (peak {F(s.peakDb)} dBFS)");
        }
        return faults;
    }

    private static string F(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
