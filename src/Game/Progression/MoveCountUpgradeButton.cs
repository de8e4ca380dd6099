/*
 * Binds an offer card to the move-count upgrade, joining its level in Globals and its tables in
 * UpgradeSettings to the inherited display helpers and leaving the purchase to UpgradeManager.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for more moves every turn.</summary>
public class MoveCountUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PlusFormat, PlusGain);

    /// <summary>
    /// The level read here must be the one IsEnoughMoney reads, or the card would show one level
    /// and judge the price of another.
    /// </summary>
    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.moveCountLevel, _upgradeSettings._moveCount, _upgradeSettings._moveCountCost, _upgradeSettings._moveCountUpgradeName, _upgradeSettings._moveCountUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.moveCountLevel, _upgradeSettings._moveCount.Length, _upgradeSettings._moveCountCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.MoveCountUpgrade(this);
}
