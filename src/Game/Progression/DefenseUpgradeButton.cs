/*
 * Points the inherited card at the defense level and the defense tables, while UpgradeManager
 * carries out the purchase that BuyUpgrade requests.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the hero takes less damage.</summary>
public class DefenseUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.defenseLevel, _upgradeSettings.defense, _upgradeSettings.defenseCost, _upgradeSettings.defenseUpgradeName, _upgradeSettings.defenseUpgradeExplain);

    /// <summary>
    /// Uses the same level and cost table as UpgradeValueInit, so the price tested is the price
    /// shown. Changing one of the two methods alone would let them drift apart.
    /// </summary>
    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.defenseLevel, _upgradeSettings.defense.Length, _upgradeSettings.defenseCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.DefenseUpgrade(this);
}
