using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// A bar showing a value between <see cref="minValue"/> and <see cref="maxValue"/>: its
/// <see cref="fillRect"/> image fills from the left by the normalised value and an optional handle
/// rides at the end of the fill. The game sets the value in code.
/// </summary>
public sealed class Slider : Component
{
    public float minValue;
    public float maxValue = 1f;

    /// <summary>The image whose horizontal fill follows the value.</summary>
    public Image? fillRect;

    /// <summary>Optional image behind the fill.</summary>
    public Image? background;

    /// <summary>Optional rect placed at the end of the fill (its horizontal anchors follow the value).</summary>
    public UIRect? handleRect;

    /// <summary>Stored value as last set; public so copies of a slider keep it.</summary>
    public float storedValue;

    /// <summary>The value, always inside the range (the minimum for a range that is empty or reversed).</summary>
    public float value
    {
        get
        {
            if (!float.IsFinite(storedValue) || !(maxValue > minValue)) return minValue;
            return Math.Clamp(storedValue, minValue, maxValue);
        }
        set
        {
            storedValue = float.IsFinite(value) ? value : minValue;
            if (maxValue > minValue) storedValue = Math.Clamp(storedValue, minValue, maxValue);
            Apply();
        }
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + (float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f) * (maxValue - minValue);
    }

    protected internal override void OnEnable() => Apply();

    // The range may change after the value was set; the bar follows within the frame.
    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        float n = normalizedValue;
        if (fillRect.Exists())
        {
            fillRect.fillMethod = FillMethod.Horizontal;
            fillRect.fillAmount = n;
        }
        if (handleRect.Exists())
        {
            handleRect.anchorMin = new System.Numerics.Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new System.Numerics.Vector2(n, handleRect.anchorMax.Y);
        }
    }
}
