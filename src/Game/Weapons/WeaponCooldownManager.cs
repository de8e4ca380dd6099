
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Weapons;

/// <summary>The battle's cooldown panel and the icons on it, in slot order.</summary>
public class WeaponCooldownManager : Component
{
    private static WeaponCooldownManager? _instance;

    /// <summary>The panel of the running scene; null before one is made.</summary>
    public static WeaponCooldownManager? Instance => _instance;

    public GameObject? cooldownPanelGO;
    public List<WeaponCooldown> weaponCooldownList = new();
    public Transform? weaponParentTR;
    public Transform? itemIconFirstPosTR;

    /// <summary>The icon a gun shows when it has none of its own template.</summary>
    public WeaponCooldown? iconTemplate;

    /// <summary>Canvas pixels from one slot to the next, from the first slot at the icon template's place.</summary>
    public System.Numerics.Vector2 slotSpacing = new(0f, 150f);

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void WeaponInit(WeaponCooldown? weapon)
    {
        if (weapon != null) weaponCooldownList.Add(weapon);
    }

    public void WeaponListClear()
    {
        for (int i = 0; i < weaponCooldownList.Count; i++)
            if (weaponCooldownList[i].Exists()) Pool.Current.Retire(weaponCooldownList[i].gameObject);
        weaponCooldownList.Clear();
    }

    public void CooldownPanelOpen()
    {
        cooldownPanelGO?.SetActive(true);
    }

    public void CooldownPanelClose()
    {
        WeaponListClear();
        cooldownPanelGO?.SetActive(false);
    }

    /// <summary>
    /// Puts an icon for <paramref name="gun"/> in the next slot of the panel (its own template, else the
    /// panel's) and makes it the icon the gun refills on every shot.
    /// </summary>
    public WeaponCooldown? ShowIconFor(GunSystem? gun)
    {
        if (gun == null) return null;
        var template = gun.weaponCooldownTemplate ?? iconTemplate;
        var parent = cooldownPanelGO?.transform;
        if (template == null || parent == null) return null;
        // The icons of the last chapter come back from the pool as new.
        var icon = Pool.Current.SpawnNew(template, parent);
        var layout = icon.GetComponent<UIRect>();
        if (layout != null) layout.anchoredPosition += slotSpacing * weaponCooldownList.Count;
        gun.currentWeaponCooldown = icon;
        WeaponInit(icon);
        return icon;
    }
}
