/*
 * Connects the damage level and its tables to the inherited card helpers, so this class only
 * chooses which data is shown, priced and bought.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for every weapon hits harder.</summary>
public class DamageUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    /// <summary>
    /// Both the current value and the gain use the percent formats, which must stay a matching
    /// pair. The currentLevel argument is unused, since the line depends only on the values and the
    /// maxLevel flag.
    /// </summary>
    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.damageLevel, _upgradeSettings.damage, _upgradeSettings.damageCost, _upgradeSettings.damageUpgradeName, _upgradeSettings.damageUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.damageLevel, _upgradeSettings.damage.Length, _upgradeSettings.damageCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.DamageUpgrade(this);
}
