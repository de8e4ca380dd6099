
/*
 * Gives enemy code one shared access point to the boss slider, which AIHealthController fills and
 * hides. Instance is null when no manager exists, so callers check for it.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>Holds the boss health slider, shown while a boss is alive.</summary>
public class BossHealthManager : Component
{
    private static BossHealthManager? _instance;

    public static BossHealthManager? Instance => _instance;

    public Slider? bossHealthSlider;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // If a newer manager has already registered, destroying the older one leaves it in place.
        if (_instance == this) _instance = null;
    }

    public void ShowSlider()
    {
        if (bossHealthSlider == null) return;
        // Filled before it is shown, so the previous boss's last value does not appear.
        bossHealthSlider.value = 1f;
        bossHealthSlider.gameObject.SetActive(true);
    }

    public void HideSlider()
    {
        bossHealthSlider?.gameObject.SetActive(false);
    }
}
