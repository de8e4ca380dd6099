/*
 * Shows and sells the fire damage count upgrade through the inherited card helpers, using the
 * count level in Globals and the matching count tables in UpgradeSettings.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the red weapon burns longer.</summary>
public class FireDamageUpgradeButton : UpgradeButton
{
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    /// <summary>
    /// This upgrade raises a count, so the value and its gain take the plus formats, where a
    /// percent sign would mislead. Both arguments have to change together if the unit ever does.
    /// </summary>
    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PlusFormat, PlusGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.fireDamageCountLevel, _upgradeSettings._fireDamageCount, _upgradeSettings._fireDamageCountCost, _upgradeSettings._fireDamageCountUpgradeName, _upgradeSettings._fireDamageCountUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.fireDamageCountLevel, _upgradeSettings._fireDamageCount.Length, _upgradeSettings._fireDamageCountCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.FireDamageCountUpgrade(this);
}
