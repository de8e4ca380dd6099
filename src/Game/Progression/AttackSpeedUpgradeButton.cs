/*
 * Ties the shared upgrade card to the attack speed level in Globals and the attack speed tables in
 * UpgradeSettings, leaving display and price checks to the base class helpers.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the hero's weapons reload faster.</summary>
public class AttackSpeedUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.attackSpeedLevel, _upgradeSettings.attackSpeed, _upgradeSettings.attackSpeedCost, _upgradeSettings.attackSpeedUpgradeName, _upgradeSettings.attackSpeedUpgradeExplain);

    /// <summary>
    /// The number of levels is the length of the value table, not a constant: a table of five
    /// entries passes 5, so adding an entry raises the limit too.
    /// </summary>
    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.attackSpeedLevel, _upgradeSettings.attackSpeed.Length, _upgradeSettings.attackSpeedCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.AttackSpeedUpgrade(this);
}
