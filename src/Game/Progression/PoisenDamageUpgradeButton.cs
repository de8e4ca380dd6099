/*
 * Binds an offer card to the poison-count upgrade: its level in Globals and its tables in
 * UpgradeSettings go to the display helpers of UpgradeButton, and a purchase goes to
 * UpgradeManager.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the purple weapon poisons longer.</summary>
public class PoisenDamageUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PlusFormat, PlusGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.poisenDamageCountLevel, _upgradeSettings._poisenDamageCount, _upgradeSettings._poisenDamageCountCost, _upgradeSettings._poisenDamageCountUpgradeName, _upgradeSettings._poisenDamageCountUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.poisenDamageCountLevel, _upgradeSettings._poisenDamageCount.Length, _upgradeSettings._poisenDamageCountCost);

    /// <summary>
    /// The card passes itself along with the request; with no manager present the null-conditional
    /// call makes the click do nothing.
    /// </summary>
    public override void BuyUpgrade() => UpgradeManager.Instance?.PoisenDamageCountUpgrade(this);
}
