using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// A timed weapon's icon on the cooldown panel: it flies into its slot when shown, fills while the
/// weapon reloads, then bounces and pulses once to show it fired again.
/// </summary>
public class WeaponCooldown : Component
{
    /// <summary>Seconds before the first icon leaves its start; each later slot waits a tenth more.</summary>
    public const float FlyInDelay = 0.4f;

    public const float FlyInStagger = 0.1f;

    /// <summary>Seconds of each of the two legs of the flight.</summary>
    public const float FlyInLeg = 1f;

    public Transform? itemIconTR;
    public List<Image> cooldownImageList = new();

    /// <summary>Start of the bounce, in canvas pixels above the resting place.</summary>
    public float firstPos = 30f;

    /// <summary>End of the bounce, in canvas pixels above the resting place.</summary>
    public float lastPos;

    public float duration = 0.6f;
    public Vector3 firstPosition;
    public float scaleFactor = 1.25f;
    public float scaleSpeed = 3f;
    public Vector3 firstScale;

    private Action<float>? applyBounce;

    /// <summary>The first cooldown image; setting one puts it first in the list.</summary>
    public Image? fillImage
    {
        get => cooldownImageList.Count > 0 ? cooldownImageList[0] : null;
        set
        {
            if (value == null || cooldownImageList.Contains(value)) return;
            cooldownImageList.Insert(0, value);
        }
    }

    /// <summary>How full the first image is, 0 to 1; 1 without images.</summary>
    public float fill => cooldownImageList.Count > 0 ? cooldownImageList[0].fillAmount : 1f;

    /// <summary>True once the icon has flown into its slot since it was last shown.</summary>
    [field: ResetOnRenew] public bool arrived { get; private set; }

    /// <summary>While true the fill stands still, to go on from where it was.</summary>
    public bool held;

    protected override void OnEnable()
    {
        arrived = false;
        StartRoutine(IconPosSet());
    }

    /// <summary>Shows a reload of <paramref name="cooldownTime"/> seconds.</summary>
    public void CooldownTrigger(float cooldownTime)
    {
        StartRoutine(Cooldowner(cooldownTime));
    }

    /// <summary>Fills the images over <paramref name="cooldownTime"/> seconds, then bounces and pulses the icon.</summary>
    public IEnumerator Cooldowner(float cooldownTime)
    {
        float counter = 0f;
        float rate = cooldownTime > 0f && float.IsFinite(cooldownTime) ? 1f / cooldownTime : float.PositiveInfinity;
        while (counter < 1f)
        {
            if (held)
            {
                yield return null;
                continue;
            }
            counter = float.IsPositiveInfinity(rate) ? 1f : counter + rate * Time.deltaTime;
            SetFill(MathX.Clamp01(counter));
            yield return null;
        }
        OpenScale(firstPos, lastPos, duration, Ease.OutElastic);
        StartRoutine(SwipeMove());
    }

    /// <summary>Moves the icon from <paramref name="value"/> to <paramref name="lastValue"/> pixels above its resting place.</summary>
    public Tween OpenScale(float value, float lastValue, float duration, Ease ease)
    {
        applyBounce ??= v => SetLocal(firstPosition + new Vector3(0f, v, 0f));
        return Tween.Float(gameObject, value, lastValue, duration, ease, applyBounce);
    }

    /// <summary>One pulse of the icon up to <see cref="scaleFactor"/> times its resting scale and back.</summary>
    public IEnumerator SwipeMove()
    {
        float counter = 0f;
        float rate = scaleSpeed > 0f && float.IsFinite(scaleSpeed) ? scaleSpeed : float.PositiveInfinity;
        while (counter < 1f)
        {
            if (held)
            {
                yield return null;
                continue;
            }
            counter = float.IsPositiveInfinity(rate) ? 1f : counter + rate * Time.deltaTime;
            if (itemIconTR.Exists())
                itemIconTR.localScale = firstScale * (1f + (scaleFactor - 1f) * MathF.Abs(MathF.Sin(counter * MathF.PI)));
            yield return null;
        }
    }

    private IEnumerator IconPosSet()
    {
        if (!itemIconTR.Exists()) yield break;
        var manager = WeaponCooldownManager.Instance;
        var start = manager.Exists() ? manager.itemIconFirstPosTR : null;
        if (start.Exists())
        {
            itemIconTR.SetParent(start, false);
            SetLocal(Vector3.Zero);
        }
        yield return null;

        if (!itemIconTR.Exists()) yield break;
        ReparentKeepingPlace(itemIconTR, transform);
        int slot = manager.Exists() ? Math.Max(0, manager.weaponCooldownList.IndexOf(this)) : 0;
        yield return new WaitForSeconds(FlyInDelay + FlyInStagger * slot);

        float time = 0f;
        while (time < FlyInLeg)
        {
            time += Time.deltaTime;
            var p = GetLocal();
            SetLocal(p - p * MathX.Clamp01(4f * Time.deltaTime));
            yield return null;
        }
        var from = GetLocal();
        time = 0f;
        while (time < FlyInLeg)
        {
            time += Time.deltaTime;
            SetLocal(MathX.Lerp(from, Vector3.Zero, time / FlyInLeg));
            yield return null;
        }
        firstPosition = GetLocal();
        firstScale = itemIconTR.Exists() ? itemIconTR.localScale : Vector3.One;
        arrived = true;
    }

    private void SetFill(float amount)
    {
        for (int i = 0; i < cooldownImageList.Count; i++)
            if (cooldownImageList[i] != null) cooldownImageList[i].fillAmount = amount;
    }

    // An interface icon lives at its layout's anchored position (y down, so up is negative); any other node at its local position.
    private Vector3 GetLocal()
    {
        if (!itemIconTR.Exists()) return Vector3.Zero;
        var layout = itemIconTR.gameObject.GetComponent<UIRect>();
        if (layout == null) return itemIconTR.localPosition;
        return new Vector3(layout.anchoredPosition.X, -layout.anchoredPosition.Y, 0f);
    }

    private void SetLocal(Vector3 p)
    {
        if (!itemIconTR.Exists()) return;
        var layout = itemIconTR.gameObject.GetComponent<UIRect>();
        if (layout == null) itemIconTR.localPosition = p;
        else layout.anchoredPosition = new Vector2(p.X, -p.Y);
    }

    private static void ReparentKeepingPlace(Transform icon, Transform parent)
    {
        var layout = icon.gameObject.GetComponent<UIRect>();
        if (layout == null)
        {
            icon.SetParent(parent, true);
            return;
        }
        var before = layout.rect.center;
        icon.SetParent(parent, false);
        var after = layout.rect.center;
        var parentScale = parent.gameObject.GetComponent<UIRect>()?.lossyScale ?? Vector2.One;
        var shift = before - after;
        layout.anchoredPosition += new Vector2(shift.X / Safe(parentScale.X), shift.Y / Safe(parentScale.Y));
    }

    private static float Safe(float s) => MathF.Abs(s) > 1e-6f ? s : 1f;
}
