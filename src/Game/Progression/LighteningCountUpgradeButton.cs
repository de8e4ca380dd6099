/*
 * Binds an offer card to the lightning-count upgrade: the overrides take its level from Globals
 * and its tables from UpgradeSettings, hand them to the display helpers inherited from
 * UpgradeButton, and pass a purchase on to UpgradeManager.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the yellow weapon's lightning jumps to more enemies.</summary>
public class LighteningCountUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    /// <summary>
    /// Here maxLevel is a flag, while in ButtonTextInit it is a number; the gain is a plain "plus"
    /// amount, not a percentage.
    /// </summary>
    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PlusFormat, PlusGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.lighteningCountLevel, _upgradeSettings._lighteningCount, _upgradeSettings._lighteningCountCost, _upgradeSettings._lighteningCountUpgradeName, _upgradeSettings._lighteningCountUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.lighteningCountLevel, _upgradeSettings._lighteningCount.Length, _upgradeSettings._lighteningCountCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.LigtheningCountUpgrade(this);
}
