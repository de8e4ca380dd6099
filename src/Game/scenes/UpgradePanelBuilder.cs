/*
 * Builds the upgrade panel and connects it to the UpgradeManager, which decides what is offered
 * and when the panel opens. The twelve cards come from UpgradeCardBuilder, each given the length
 * of its own settings array, and go into the manager's upgradeButtons list. The roll and continue
 * buttons call the manager directly, and references to both are stored on it. The whole panel is
 * left hidden at the end.
 */
using System.Numerics;
using MarbleSiege.Platform;
using static MarbleSiege.Game.ScreenKit;

namespace MarbleSiege.Game;

/// <summary>
/// The between-chapter upgrade panel: a backing card, the twelve offer cards (hidden until drawn), the
/// "ROLL" button and the continue button for an offer nothing can be taken from.
/// </summary>
public static class UpgradePanelBuilder
{
    /// <summary>
    /// Also read by UpgradeCardBuilder to size each card. Three cards with their gold frames take 3
    /// * 346 = 1038, which fits the 1060 wide card row; a wider card would break that.
    /// </summary>
    public static readonly Vector2 CardSize = new(310f, 600f);

    /// <summary>
    /// The manager's upgradeSettings must be loaded before this runs, because every array's length
    /// is read here. Arrays that change length later do not alter the number of bars on cards
    /// already built.
    /// </summary>
    public static void Build(UpgradeManager manager, Transform parent)
    {
        var panel = Node("UpgradePanel", parent, Center, new Vector2(0f, 50f), new Vector2(1076f, 1320f), active: true);
        var back = panel.AddComponent<Image>();
        back.color = Palette.PanelDark;
        back.cornerRadius = 56f;
        back.outlineColor = Palette.Gold;
        back.outlineWidth = 6f;
        back.shadowColor = Palette.Shadow;
        back.shadowOffset = new Vector2(0f, 16f);
        back.shadowSoftness = 30f;
        // The backing takes presses itself, so a press between the cards does not reach what lies
        // behind the panel.
        back.raycastTarget = true;
        var title = Title("Title", panel.transform, "CHOOSE AN UPGRADE", 72f, Palette.Gold, Top, new Vector2(0f, 90f), new Vector2(1000f, 100f));
        title.outlineWidth = 5f;
        Label("Subtitle", panel.transform, "It lasts for the rest of this level", 38f, Palette.LightSoft, Top, new Vector2(0f, 165f), new Vector2(960f, 56f));

        // Every card is built at the centre of this node, so the cards lie on top of one another
        // until the drawn ones are given their places.
        var cards = Node("Cards", panel.transform, Top, new Vector2(0f, 530f), new Vector2(1060f, 700f));
        // Emptied first so that a second build does not leave earlier cards in the list beside the
        // new ones.
        manager.upgradeButtons.Clear();
        // Each line pairs a component type with the settings array of the same upgrade. Keep the
        // two matched when adding a kind, since a wrong array would still compile but give the
        // card the wrong number of bars.
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<AttackSpeedUpgradeButton>(cards.transform, ImageShape.Arrow, Palette.Secondary, manager.upgradeSettings.attackSpeed.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DodgeUpgradeButton>(cards.transform, ImageShape.Arrow, Palette.Success, manager.upgradeSettings.dodge.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DamageUpgradeButton>(cards.transform, ImageShape.Star, Palette.Danger, manager.upgradeSettings.damage.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<CriticalDamageUpgradeButton>(cards.transform, ImageShape.Star, Palette.Primary, manager.upgradeSettings.criticalDamage.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<CriticalChanceUpgradeButton>(cards.transform, ImageShape.Star, Palette.Gold, manager.upgradeSettings.criticalChance.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<MaxHealthUpgradeButton>(cards.transform, ImageShape.Heart, Palette.Danger, manager.upgradeSettings.maxHealth.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DefenseUpgradeButton>(cards.transform, ImageShape.Shield, Palette.Secondary, manager.upgradeSettings.defense.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<LuckUpgradeButton>(cards.transform, ImageShape.Coin, Palette.Coin, manager.upgradeSettings.luck.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<MoveCountUpgradeButton>(cards.transform, ImageShape.Play, Palette.Success, manager.upgradeSettings._moveCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<LighteningCountUpgradeButton>(cards.transform, ImageShape.Arrow, Palette.Gold, manager.upgradeSettings._lighteningCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<FireDamageUpgradeButton>(cards.transform, ImageShape.Circle, Palette.Danger, manager.upgradeSettings._fireDamageCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<PoisenDamageUpgradeButton>(cards.transform, ImageShape.Circle, Palette.Poison, manager.upgradeSettings._poisenDamageCount.Length));

        var roll = Button("RollButton", panel.transform, "", Palette.Secondary, Palette.SecondaryDark, Bottom, new Vector2(0f, -230f), new Vector2(460f, 130f));
        roll.onClick.AddListener(manager.ReRollUpgradeClick);
        manager.reRollUpgradeButton = roll;
        // The button's own text is empty and this separate label carries the caption. The manager
        // holds it as reRollUpgradeCost, so the price shown here is only the starting text.
        var rollCaption = Label("Caption", roll.transform, "ROLL  10", 56f, Palette.Light, Center, new Vector2(0f, -6f), new Vector2(420f, 110f));
        rollCaption.outlineColor = Palette.SecondaryDark;
        rollCaption.outlineWidth = 3f;
        manager.reRollUpgradeCost = rollCaption;

        var go = Button("ContinueButton", panel.transform, "CONTINUE", Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -90f), new Vector2(460f, 110f), 50f);
        go.onClick.AddListener(manager.ContinueWithoutUpgrade);
        // Hidden by default, because it is needed only when no card of the offer can be taken; the
        // manager shows it through continueButton.
        go.gameObject.SetActive(false);
        manager.continueButton = go;

        manager.upgradePanelGO = panel;
        // Closed only after everything is wired, so the manager can open a finished panel by
        // switching on this one object.
        panel.SetActive(false);
    }
}
