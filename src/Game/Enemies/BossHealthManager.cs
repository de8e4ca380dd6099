using MarbleSiege.Game.Content;

using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>Holds the boss health slider, shown while a boss is alive.</summary>
public class BossHealthManager : Component
{
    private static BossHealthManager? _instance;

    public static BossHealthManager? Instance => _instance;

    public Slider? bossHealthSlider;

    /// <summary>The boss's health as a number, on the bar.</summary>
    public TextLabel? bossHealthText;

    private int shownNumber = -1;

    public int shownHealth => Math.Max(shownNumber, 0);

    public bool barVisible => bossHealthSlider != null && bossHealthSlider.gameObject.activeInHierarchy;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void ShowSlider()
    {
        if (bossHealthSlider == null) return;
        bossHealthSlider.value = 1f;
        bossHealthSlider.gameObject.SetActive(true);
    }

    /// <summary>Bar and number for a boss at <paramref name="current"/> of <paramref name="maximum"/>.</summary>
    public void ShowHealth(float maximum, float current)
    {
        if (bossHealthSlider != null) bossHealthSlider.value = maximum > 0f ? Math.Clamp(current / maximum, 0f, 1f) : 0f;
        int number = (int)MathF.Ceiling(Math.Max(current, 0f));
        if (number == shownNumber) return;
        shownNumber = number;
        if (bossHealthText != null) bossHealthText.text = Strings.Number(number);
    }

    public void HideSlider()
    {
        bossHealthSlider?.gameObject.SetActive(false);
    }
}
