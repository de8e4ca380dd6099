/*
 * Selects the dodge level, tables and texts for the inherited card, which does the drawing and the
 * affordability check.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>The offer card for the hero dodges more strikes.</summary>
public class DodgeUpgradeButton : UpgradeButton
{
    /// <summary>
    /// The maxLevel argument goes unused: the name and bars are drawn from the current level and
    /// the two texts alone. The parameter stays because the override must match the base signature.
    /// </summary>
    public override void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain) =>
        ShowNameAndBars(currentLvl, upgradeName, upgradeExplain);

    public override void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel) =>
        ShowValueLine(currentValue, upValue, maxLevel, PercentFormat, PercentGain);

    public override void UpgradeValueInit(UpgradeSettings _upgradeSettings) =>
        ShowTables(Globals.dodgeLevel, _upgradeSettings.dodge, _upgradeSettings.dodgeCost, _upgradeSettings.dodgeUpgradeName, _upgradeSettings.dodgeUpgradeExplain);

    public override void IsEnoughMoney(UpgradeSettings _upgradeSettings) =>
        SetAffordable(Globals.dodgeLevel, _upgradeSettings.dodge.Length, _upgradeSettings.dodgeCost);

    public override void BuyUpgrade() => UpgradeManager.Instance?.DodgeUpgrade(this);
}
