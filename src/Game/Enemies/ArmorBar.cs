/*
 * Animates the armour number from its old to its new value and shows or hides the panel to match.
 * ArmorActivator starts the Count routine, which advances once a frame and writes through
 * ShowNumber.
 */
using System.Collections;
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's armour counter, shown while there is armour.</summary>
public class ArmorBar : Component
{
    public GameObject? armorPanel_GO;
    public WorldText? armorAmountText;

    /// <summary>
    /// Starts at a value no real count has, so the first number is written.
    /// </summary>
    private int shownNumber = int.MinValue;

    /// <summary>Counts the display from <paramref name="currentArmor"/> by <paramref name="addArmor"/>.</summary>
    public void ArmorActivator(float currentArmor, float addArmor)
    {
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(Count(currentArmor, addArmor));
    }

    /// <summary>Hides the panel without counting down.</summary>
    public void HidePanel()
    {
        armorPanel_GO?.SetActive(false);
    }

    private IEnumerator Count(float from, float add)
    {
        // A loss larger than the armour stops at exactly 0, which the hiding test below relies on:
        // 10 with -15 gives 0.
        float next = MathF.Max(from + add, 0f);
        if (next > 0f) armorPanel_GO?.SetActive(true);
        float counter = 0f;
        while (counter < 1f)
        {
            // The count lasts about a fifth of a second, whatever the amount.
            counter += 5f * Time.deltaTime;
            ShowNumber((int)MathX.Lerp(from, next, counter));
            yield return null;
        }
        // Lands on the exact target, since the last step can pass 1.
        ShowNumber((int)next);
        if (next == 0f) armorPanel_GO?.SetActive(false);
    }

    private void ShowNumber(int number)
    {
        if (armorAmountText == null || number == shownNumber) return;
        shownNumber = number;
        armorAmountText.text = Strings.Number(number);
    }
}
