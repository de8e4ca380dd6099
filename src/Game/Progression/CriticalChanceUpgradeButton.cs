/*
 * Feeds the critical chance level, values, costs and texts to the inherited card helpers, and
 * hands the purchase itself to UpgradeManager.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for more shots land as critical hits.</summary>
public class CriticalChanceUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    /// <summary>
    /// The level is read from Globals at the moment of the call, so a card already on screen needs
    /// another call to show a level that changed since. Values and costs must come from the same
    /// upgrade's tables.
    /// </summary>
    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.criticalChanceLevel, _upgradeSettings.criticalChance, _upgradeSettings.criticalChanceCost, _upgradeSettings.criticalChanceUpgradeName, _upgradeSettings.criticalChanceUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.criticalChanceLevel, _upgradeSettings.criticalChance.Length, _upgradeSettings.criticalChanceCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.CriticalChanceUpgrade(this);
}
