/*
 * Binds an offer card to the luck upgrade by feeding the level in Globals and the luck tables of
 * UpgradeSettings to the helpers inherited from UpgradeButton, while UpgradeManager carries out
 * the purchase.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the hero's luck.</summary>
public class LuckUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    /// <summary>
    /// Luck is worded as a percentage, so the format and the gain must both be the percent
    /// variants.
    /// </summary>
    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.luckLevel, _upgradeSettings.luck, _upgradeSettings.luckCost, _upgradeSettings.luckUpgradeName, _upgradeSettings.luckUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.luckLevel, _upgradeSettings.luck.Length, _upgradeSettings.luckCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.LuckUpgrade(this);
}
