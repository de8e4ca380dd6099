namespace MarbleSiege.Platform.Drawing;

/// <summary>The player's text size: one factor on every label's and world text's size (1 = as authored).</summary>
public static class TextScale
{
    public const float Min = 0.5f;
    public const float Max = 3f;

    private static float value = 1f;

    /// <summary>Kept within <see cref="Min"/>–<see cref="Max"/>; anything not a number reads as 1.</summary>
    public static float factor
    {
        get => value;
        set => TextScale.value = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : 1f;
    }
}
