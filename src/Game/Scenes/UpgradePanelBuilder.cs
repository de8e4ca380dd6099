using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The between-chapter upgrade panel: a backing card, the twelve offer cards (hidden until drawn), the
/// "ROLL" button and the continue button for an offer nothing can be taken from.
/// </summary>
public static class UpgradePanelBuilder
{
    public static readonly Vector2 PanelSize = new(1000f, 1210f);

    /// <summary>
    /// The offer places its cards 380 card pixels apart; the row is drawn at this scale so three cards and
    /// the taken card's frame fit inside the panel, the screen's edges 40 pixels away.
    /// </summary>
    public const float CardRowScale = 0.87f;

    // The row's centre from the panel's top: the raised middle card's centre; the outer cards sit lower.
    private const float CardRowY = 485f;

    public static void Build(UpgradeManager manager, Transform parent)
    {
        var panel = Node("UpgradePanel", parent, Center, new Vector2(0f, 50f), PanelSize, active: true);
        var back = panel.AddComponent<Image>();
        back.color = Palette.PanelDark;
        back.cornerRadius = 56f;
        back.outlineColor = Palette.Gold;
        back.outlineWidth = 6f;
        back.shadowColor = Palette.Shadow;
        back.shadowOffset = new Vector2(0f, 16f);
        back.shadowSoftness = 30f;
        back.raycastTarget = true;
        // The pause and speed buttons stay clickable beside the offer, but Tab keeps to the cards.
        panel.AddComponent<FocusTrap>();
        var title = Title("Title", panel.transform, Strings.Text("upgrade.title"), 72f, Palette.Gold, Top, new Vector2(0f, 90f), new Vector2(940f, 100f));
        title.outlineWidth = 5f;
        Label("Subtitle", panel.transform, Strings.Text("upgrade.subtitle"), 38f, Palette.LightSoft, Top, new Vector2(0f, 165f), new Vector2(920f, 56f));

        var cards = Node("Cards", panel.transform, Top, new Vector2(0f, CardRowY), new Vector2(1140f, 740f));
        cards.transform.localScale = new Vector3(CardRowScale, CardRowScale, 1f);
        var row = cards.transform;
        manager.upgradeButtons.Clear();
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<AttackSpeedUpgradeButton>(row, SkillIcon.For(SkillType.AttackSpeed), Palette.Secondary, manager.upgradeSettings.attackSpeed.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DodgeUpgradeButton>(row, SkillIcon.For(SkillType.Dodge), Palette.Success, manager.upgradeSettings.dodge.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DamageUpgradeButton>(row, SkillIcon.For(SkillType.Damage), Palette.Danger, manager.upgradeSettings.damage.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<CriticalDamageUpgradeButton>(row, SkillIcon.For(SkillType.CritDamage), Palette.Primary, manager.upgradeSettings.criticalDamage.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<CriticalChanceUpgradeButton>(row, SkillIcon.For(SkillType.CritChance), Palette.Gold, manager.upgradeSettings.criticalChance.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<MaxHealthUpgradeButton>(row, SkillIcon.For(SkillType.MaxHealth), Palette.Danger, manager.upgradeSettings.maxHealth.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<DefenseUpgradeButton>(row, SkillIcon.For(SkillType.Defense), Palette.Secondary, manager.upgradeSettings.defense.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<LuckUpgradeButton>(row, SkillIcon.For(SkillType.Luck), Palette.Coin, manager.upgradeSettings.luck.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<MoveCountUpgradeButton>(row, SkillIcon.For(SkillType.MoveCount), Palette.Success, manager.upgradeSettings._moveCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<LighteningCountUpgradeButton>(row, SkillIcon.For(SkillType.LighteningCount), Palette.Gold, manager.upgradeSettings._lighteningCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<FireDamageUpgradeButton>(row, SkillIcon.For(SkillType.FireDamageCount), Palette.Danger, manager.upgradeSettings._fireDamageCount.Length));
        manager.upgradeButtons.Add(UpgradeCardBuilder.Build<PoisenDamageUpgradeButton>(row, SkillIcon.For(SkillType.PoisenDamageCount), Palette.Poison, manager.upgradeSettings._poisenDamageCount.Length));

        var roll = Button("RollButton", panel.transform, "", Palette.Secondary, Palette.SecondaryDark, Top, new Vector2(0f, 960f), new Vector2(460f, 130f));
        roll.onClick.AddListener(manager.ReRollUpgradeClick);
        manager.reRollUpgradeButton = roll;
        var rollCaption = Label("Caption", roll.transform, Strings.Format("upgrade.roll", Strings.Number(10)), 56f, Palette.Light, Center, new Vector2(0f, -6f), new Vector2(420f, 110f));
        rollCaption.outlineColor = Palette.SecondaryDark;
        rollCaption.outlineWidth = 3f;
        manager.reRollUpgradeCost = rollCaption;

        var go = Button("ContinueButton", panel.transform, Strings.Text("upgrade.continue"), Palette.Success, Palette.SuccessDark, Top, new Vector2(0f, 1095f), new Vector2(460f, 110f), 50f);
        go.onClick.AddListener(manager.ContinueWithoutUpgrade);
        go.gameObject.SetActive(false);
        manager.continueButton = go;

        // Sits where the continue button appears; the keys hide it whenever that button shows.
        var hint = Label("KeyHint", panel.transform, "", 34f, Palette.LightSoft, Top, new Vector2(0f, 1110f), new Vector2(900f, 50f));
        Prompt(hint, ControlsTexts.CardPrompt, ControlsTexts.CardsByPad);

        manager.upgradePanelGO = panel;
        var keys = manager.gameObject.AddComponent<UpgradeCardKeys>();
        keys.manager = manager;
        keys.hint = hint.gameObject;
        panel.SetActive(false);
    }
}
