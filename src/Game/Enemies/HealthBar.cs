using System.Collections;
using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>A floating health bar that animates every change and hides again once health is full.</summary>
public class HealthBar : Component
{
    /// <summary>Whether the bar starts shown.</summary>
    public enum HealthBarType
    {
        Visible = 0,
        HalfVisible = 1,
    }

    public HealthBarType healthBar_Type = HealthBarType.Visible;
    public BarSlider? slider;
    public bool healthTextActive;
    public WorldText? currentHealthText;
    public Color maxHealthColor = Color.Hex("#5BD15B");
    public Color minHealthColor = Color.Hex("#E84A3C");

    /// <summary>The bar stays up at full health instead of hiding a second after it filled.</summary>
    public bool keepShown;

    /// <summary>How far over the bar floating numbers start, in world units; the effect icons add their stack.</summary>
    public float numberLift = 0.55f;

    public StatusIcons? icons;

    [ResetOnRenew] private int shownNumber = int.MinValue;

    /// <summary>The health number drawn now (the last one written when the number is hidden).</summary>
    public int shownHealth => shownNumber == int.MinValue ? 0 : shownNumber;

    public bool barVisible => slider != null && slider.gameObject.activeInHierarchy;

    protected override void Start()
    {
        if (currentHealthText != null) currentHealthText.gameObject.SetActive(healthTextActive);
        slider?.gameObject.SetActive(healthBar_Type == HealthBarType.Visible);
    }

    /// <summary>Where a number about this body starts: over its bar and its icons, never on its face.</summary>
    public Vector3 NumberSpot()
    {
        float lift = numberLift + (icons != null ? icons.stackHeight : 0f);
        return transform.position + new Vector3(0f, lift, 0f);
    }

    /// <summary>Sets bar and number at once, without animating: a body that appears shows its health from the start.</summary>
    public void ShowHealth(float maximum, float current)
    {
        SetValue(maximum > 0f ? current / maximum : 0f);
        ShowNumber((int)MathF.Ceiling(current));
    }

    /// <summary>Animates the bar from <paramref name="currentHelth"/> down by <paramref name="damage"/> (a negative damage raises it).</summary>
    public void HealthBarActive(float maxHelath, float currentHelth, float damage)
    {
        slider?.gameObject.SetActive(true);
        if (!gameObject.activeInHierarchy) return;
        var animation = spareAnimations ?? new HealthBarAnimation(this);
        spareAnimations = animation.nextSpare;
        animation.nextSpare = null;
        animation.Begin(maxHelath, currentHelth, damage);
        StartRoutine(animation);
    }

    // Finished animations, reused by the next change; a renewed enemy keeps them.
    private HealthBarAnimation? spareAnimations;

    internal void Return(HealthBarAnimation animation)
    {
        animation.nextSpare = spareAnimations;
        spareAnimations = animation;
    }

    /// <summary>One step of an animation: the bar at <paramref name="value"/> and, when shown, the number.</summary>
    internal void Show(float maximum, float value, int number)
    {
        if (healthTextActive) ShowNumber(number);
        SetValue(maximum > 0f ? value / maximum : 0f);
    }

    internal void HideWhenFull()
    {
        if (!keepShown && slider != null && slider.value == 1f) slider.gameObject.SetActive(false);
    }

    /// <summary>Hides the bar at once.</summary>
    public void Hide()
    {
        slider?.gameObject.SetActive(false);
        if (currentHealthText != null) currentHealthText.gameObject.SetActive(false);
    }

    private void SetValue(float ratio)
    {
        if (slider == null) return;
        slider.value = ratio;
        slider.fillColor = Color.Lerp(minHealthColor, maxHealthColor, MathX.Clamp01(ratio));
    }

    // The number is rebuilt only when it changes, so a running bar allocates nothing per frame.
    private void ShowNumber(int number)
    {
        if (currentHealthText == null || number == shownNumber) return;
        shownNumber = number;
        currentHealthText.text = Strings.Number(number);
    }
}
