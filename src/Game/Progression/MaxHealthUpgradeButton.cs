/*
 * Binds an offer card to the maximum-health upgrade: level from Globals, values, costs and texts
 * from UpgradeSettings, drawing by the helpers of UpgradeButton, and buying by UpgradeManager.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the hero's health grows.</summary>
public class MaxHealthUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.maxHealthLevel, _upgradeSettings.maxHealth, _upgradeSettings.maxHealthCost, _upgradeSettings.maxHealthUpgradeName, _upgradeSettings.maxHealthUpgradeExplain);

    /// <summary>
    /// The level count comes from the value table and the price from the cost table, so the two
    /// tables have to be kept in step when levels are added.
    /// </summary>
    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.maxHealthLevel, _upgradeSettings.maxHealth.Length, _upgradeSettings.maxHealthCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.MaxHealthUpgrade(this);
}
