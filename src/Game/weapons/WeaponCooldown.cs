using System.Collections;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>A weapon's cooldown icon: its fill empties at a shot and refills over the gun's period.</summary>
public class WeaponCooldown : Component
{
    public Image? fillImage;

    /// <summary>Empties the icon and fills it again over <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Cooldowner(float cooldown)
    {
        float counter = 0f;
        float rate = cooldown > 0f ? 1f / cooldown : float.PositiveInfinity;
        SetFill(0f);
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            SetFill(MathX.Clamp01(counter));
            yield return null;
        }
        SetFill(1f);
    }

    /// <summary>How full the icon is, 0 to 1.</summary>
    public float fill => fillImage != null ? fillImage.fillAmount : 1f;

    private void SetFill(float amount)
    {
        if (fillImage != null) fillImage.fillAmount = amount;
    }
}
