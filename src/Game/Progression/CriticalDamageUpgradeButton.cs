/*
 * Supplies the inherited card with the critical damage level and tables; the card holds no state
 * of its own and reads Globals afresh on each refresh or price check.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for critical hits strike harder.</summary>
public class CriticalDamageUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.criticalDamageLevel, _upgradeSettings.criticalDamage, _upgradeSettings.criticalDamageCost, _upgradeSettings.criticalDamageUpgradeName, _upgradeSettings.criticalDamageUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.criticalDamageLevel, _upgradeSettings.criticalDamage.Length, _upgradeSettings.criticalDamageCost);

    /// <summary>
    /// The card passes itself along so the manager knows which one was pressed. With no
    /// UpgradeManager instance the press does nothing, and no level or coin count changes here.
    /// </summary>
    public override void BuyUpgrade() => UpgradeManager.Instance?.CriticalDamageUpgrade(this);
}
