/*
 * Shows one skill node and sells it. SkillUpgradeManager fills the node through
 * InitialSkillValues, which also picks the bought, buyable or locked look by comparing skillId
 * with the tree's level. A click opens the detail panel and refreshes its buy buttons against the
 * star count. A purchase spends the stars, raises the tree level, lets the manager apply the bonus
 * and then has all nodes filled again, because one purchase changes the state of the next node
 * too.
 */
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// One node of a skill tree: its picture and number in the tree view, its detail panel with the name,
/// the explanation and value, the star cost and the buy buttons, and the purchase itself.
/// </summary>
public class SkillUpgradeButton : Component
{
    /// <summary>
    /// Must name the tree whose node list holds this button: the level, the panels to close and the
    /// purchase are all looked up by it.
    /// </summary>
    public int treeID;
    public int skillId;
    public Image? skillOpenedImg;
    public Image? skillBuyableImg;
    public Image? skillLockedImg;
    public GameObject skillOpenedGO = null!;
    public GameObject skillLockedGO = null!;
    public GameObject skillBuyableGO = null!;
    public GameObject? unlockedParticle;
    public TextLabel? costText;
    public TextLabel? valueText;
    public List<TextLabel> skillNameTextList = new();
    public TextLabel? skillExplainText;
    public TextLabel? skillExplainForHandText;
    public TextLabel? skillLevelText;
    public Button? skillButton;
    public Button? buyButton;
    public Button? buyButton2;
    public GameObject? skillPanel;
    public GameObject? skillPurchasablePanel;
    public GameObject? skillPurchasedPanel;
    public GameObject? skillLockedPanel;
    /// <summary>
    /// Copied from the authored skill by InitialSkillValues; the manager's affordability checks
    /// read it here, so nodes have to be filled before those checks count.
    /// </summary>
    public int cost;
    public int value;
    public SkillType _skillType;

    /// <summary>
    /// The state is derived from the tree level and not stored. At level 3, nodes 0 to 2 are
    /// bought, node 3 is buyable and node 4 onwards is locked.
    /// </summary>
    public bool isBought => skillId < SkillUpgradeManager.TreeLevel(treeID);

    public bool isBuyable => skillId == SkillUpgradeManager.TreeLevel(treeID);

    /// <summary>The value caption's suffix for a type: "+%" and the value, "+%" and ten times it, "+" and the value, or nothing.</summary>
    public static string ValueSuffix(SkillType type, int value)
    {
        switch (type)
        {
            case SkillType.Damage:
            case SkillType.MaxHealth:
            case SkillType.Dodge:
            case SkillType.CritChance:
            case SkillType.HealthBallHealthRatio:
                return Strings.Format("skills.valuePercent", Strings.Number(value));
            case SkillType.FireBallExtraDamage:
            case SkillType.PoisenBallExtraDamage:
                // These values are authored in tenths of the shown figure: 3 reads as 30 percent,
                // while BuySkill adds the raw 3 to the bonus.
                return Strings.Format("skills.valuePercent", Strings.Number(value * 10));
            case SkillType.IceBall:
            case SkillType.HealthBall:
            case SkillType.BonusBall:
                return "";
            // The other types, and a type without a case, show the plain value after a plus.
            default:
                return Strings.Format("skills.valuePlus", Strings.Number(value));
        }
    }

    /// <summary>
    /// Safe to repeat: it overwrites what the node shows, and it runs for all nodes at the start
    /// and after each purchase.
    /// </summary>
    public void InitialSkillValues(Skills skilStrct, int _skillId)
    {
        skillId = _skillId;
        cost = skilStrct.cost;
        value = skilStrct.value;
        SetText(costText, Strings.Number(cost));

        string explain = Strings.Authored(skilStrct.skillExplain);
        if (valueText != null) valueText.shortText = ValueSuffix(skilStrct.skillType, value);
        // A hand skill splits value and explanation over two labels; the other types join both
        // into valueText and blank the hand label.
        if (skilStrct.skillType == SkillType.HandLevel)
        {
            SetText(valueText, Strings.Format("skills.handValue", ValueSuffix(skilStrct.skillType, value)));
            SetText(skillExplainForHandText, explain);
            SetText(skillExplainText, "");
        }
        else
        {
            SetText(valueText, Strings.Format("skills.explainWithValue", explain, ValueSuffix(skilStrct.skillType, value)));
            SetText(skillExplainForHandText, "");
        }

        _skillType = skilStrct.skillType;
        // A skill without a picture falls back to the plain disc. The locked image has its own
        // authored shape and is set separately.
        var icon = skilStrct.skillSprite?.Icon ?? SkillIcon.Unknown;
        icon.ApplyTo(skillOpenedImg);
        icon.ApplyTo(skillBuyableImg);
        SetShape(skillLockedImg, skilStrct.skillLockedSprite);
        for (int i = 0; i < skillNameTextList.Count; i++) SetText(skillNameTextList[i], Strings.Authored(skilStrct.skillName));
        // Ids count from 0 but players see numbers from 1; the locked branch below blanks the
        // number again.
        SetText(skillLevelText, Strings.Number(skillId + 1));
        // The keyboard opens the trees on the node to buy next, ahead of the nodes around it.
        if (skillButton != null) skillButton.focusOrder = isBuyable ? -1 : 0;

        if (isBought)
        {
            skillOpenedGO.SetActive(true);
            skillLockedGO.SetActive(false);
            skillBuyableGO.SetActive(false);
        }
        else if (isBuyable)
        {
            skillOpenedGO.SetActive(false);
            skillLockedGO.SetActive(false);
            skillBuyableGO.SetActive(true);
            // Opens the panel of the tree's next node, so after a full refresh each unfinished
            // tree shows what it offers.
            SkillButtonClick();
        }
        else
        {
            skillOpenedGO.SetActive(false);
            skillBuyableGO.SetActive(false);
            skillLockedGO.SetActive(true);
            SetText(skillLevelText, "");
        }
    }

    /// <summary>
    /// Closing the whole tree's panels first keeps one panel open per tree; this node's own is then
    /// opened again.
    /// </summary>
    public void SkillButtonClick()
    {
        SkillUpgradeManager.Instance?.AllSkillPanelClose(treeID);
        skillPanel?.SetActive(true);
        SkillLevelCheck();
    }

    public void SkillLevelCheck()
    {
        bool bought = isBought, buyable = isBuyable;
        skillPurchasedPanel?.SetActive(bought);
        skillPurchasablePanel?.SetActive(buyable);
        skillLockedPanel?.SetActive(!bought && !buyable);
        // The price matters only while the node is for sale, so bought and locked nodes skip the
        // check.
        if (buyable) CheckEnoughMoney();
    }

    /// <summary>
    /// Having exactly the cost is enough. The badge is refreshed here as well, so it follows the
    /// same star count as the buttons.
    /// </summary>
    public void CheckEnoughMoney()
    {
        bool ok = Globals.starAmount >= cost;
        if (buyButton != null) buyButton.interactable = ok;
        if (buyButton2 != null) buyButton2.interactable = ok;
        SkillUpgradeManager.Instance?.RefreshBadge();
    }

    public void BuyButtonClick()
    {
        // Only the next node of a tree is for sale, and only for stars the player has.
        if (!isBuyable || Globals.starAmount < cost) return;
        var manager = SkillUpgradeManager.Instance;
        // Checked before anything is spent, so a click without a manager costs no stars.
        if (manager == null) return;
        if (unlockedParticle != null)
        {
            // Switching it off first lets the effect start afresh when it is still active.
            unlockedParticle.SetActive(false);
            unlockedParticle.SetActive(true);
        }
        UIManager.SpendStars(cost);
        // The level goes up before the refresh because the node states are computed from it; from
        // here on a second click on this node fails the isBuyable test.
        SkillUpgradeManager.RaiseTreeLevel(treeID);
        manager.BuySkill(_skillType, value, treeID);
        manager.InitAllSkills();
        SkillLevelCheck();
    }

    private static void SetShape(Image? image, ImageShape shape)
    {
        if (image != null) image.shape = shape;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }
}
