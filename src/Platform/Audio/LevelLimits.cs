using System.Globalization;

namespace MarbleSiege.Platform.Audio;

/// <summary>The limits a set of sounds is held to before it ships: no clipping, no DC, even effects, seamless loops.</summary>
public static class LevelLimits
{
    public const float MaxPeakDb = -1f;
    /// <summary>A mean under this (−66 dBFS) is no audible offset.</summary>
    public const float MaxDcOffset = 0.0005f;
    /// <summary>The loudest and the quietest effect differ by no more than this.</summary>
    public const float EffectRmsSpreadDb = 6f;
    /// <summary>A loop's join may be no sharper than the sharpest step inside it.</summary>
    public const float MaxJoinClick = 1f;
    /// <summary>A one-shot starts and ends within this of silence (−60 dBFS).</summary>
    public const float MaxEndLevel = 0.001f;
    public const float MinRmsDb = -60f;

    /// <summary>Every limit a sound breaks, one line each, naming the sound; empty when all hold.</summary>
    public static List<string> Faults(IReadOnlyList<SoundMeasurement> sounds)
    {
        var faults = new List<string>();
        float loudest = float.NegativeInfinity, quietest = float.PositiveInfinity;
        string? loudestName = null, quietestName = null;
        foreach (var s in sounds)
        {
            if (s.seconds <= 0f || s.rmsDb < MinRmsDb) faults.Add($"{s.name}: silent");
            if (s.peakDb > MaxPeakDb) faults.Add($"{s.name}: peak {F(s.peakDb)} dBFS is over {F(MaxPeakDb)} dBFS");
            if (MathF.Abs(s.dcOffset) > MaxDcOffset) faults.Add($"{s.name}: DC offset {s.dcOffset.ToString("0.00000", CultureInfo.InvariantCulture)}");
            if (s.loop && s.click > MaxJoinClick) faults.Add($"{s.name}: the loop clicks where it joins ({F(s.click)} × its sharpest step)");
            if (!s.loop && s.click > MaxEndLevel) faults.Add($"{s.name}: starts or ends on a click ({F(Levels.ToDb(s.click))} dBFS)");
            if (s.kind != SoundMeasurement.EffectKind) continue;
            if (s.rmsDb > loudest) (loudest, loudestName) = (s.rmsDb, s.name);
            if (s.rmsDb < quietest) (quietest, quietestName) = (s.rmsDb, s.name);
        }
        if (loudestName != null && loudest - quietest > EffectRmsSpreadDb)
            faults.Add($"effects: {loudestName} ({F(loudest)} dBFS RMS) and {quietestName} ({F(quietest)} dBFS RMS) are more than {F(EffectRmsSpreadDb)} dB apart");
        return faults;
    }

    private static string F(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
