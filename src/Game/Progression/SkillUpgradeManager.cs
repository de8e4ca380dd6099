/*
 * Runs the three star-bought skill trees and owns their node lists, settings and scroll views. At
 * the start it loads levels and bonuses into Globals, fills the nodes from the authored skills and
 * checks which of them can be paid for. A purchase begins in SkillUpgradeButton, which charges the
 * stars and raises the tree level before calling BuySkill; that applies and saves the bonus,
 * raises SkillBought and starts a delayed move to the next node. Tree levels live in Globals, so
 * nodes and views read the same number. Update repeats the price check when the star count
 * changes.
 */
using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// The three star-bought skill trees: loads the tree levels and bonuses from the saved progress, lays the
/// nodes out as bought, buyable or locked, and applies and saves every purchase.
/// </summary>
public class SkillUpgradeManager : Component
{
    private static SkillUpgradeManager? _instance;

    /// <summary>Raised once for every skill node bought.</summary>
    public event Action? SkillBought;

    /// <summary>
    /// Replaced in Start by the board's own pool when a board exists, so that a ball unlocked here
    /// joins the pool the board uses.
    /// </summary>
    public ItemPoolSettings itemPoolSettings = new();
    public List<SkillUpgradeButton> skillUpgradeButtons = new();
    public List<SkillUpgradeButton> skillUpgradeButtons_Tree_2 = new();
    public List<SkillUpgradeButton> skillUpgradeButtons_Tree_3 = new();
    public SkillSettings skillSettingsTree_1 = new();
    public SkillSettings skillSettingsTree_2 = new();
    public SkillSettings skillSettingsTree_3 = new();
    public GameObject? notifyGO;
    public PasiveUpgradeScroll? _pasiveUpgradeScroll;
    public PasiveUpgradeScroll? _pasiveUpgradeScroll_2;
    public PasiveUpgradeScroll? _pasiveUpgradeScroll_3;

    /// <summary>
    /// The star count at the last price check. The starting value is one that no real count
    /// reaches, so the first comparison finds a difference.
    /// </summary>
    private int checkedStars = int.MinValue;

    public static SkillUpgradeManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if this manager still holds it; a newer one that has taken over
        // stays reachable.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // The board's kinds are the ones a ball unlock extends, whichever builder readied them last.
        if (PuzzleGenerator.Instance is { } board) itemPoolSettings = board.itemPoolSettings;
        // Levels must be loaded before the nodes are filled, since each node works out its state
        // from its tree's level.
        LoadSkills();
        InitAllSkills();
        // Comes after the nodes have received their costs, which the check compares with the
        // stars; it also records the star count, so Update does not repeat the work.
        CheckBuyableNodes();
    }

    // Stars also change outside the trees (claims, developer keys); the buy buttons follow them.
    protected override void Update()
    {
        if (Globals.starAmount != checkedStars) CheckBuyableNodes();
    }

    /// <summary>Reads the tree levels and every bonus from the saved progress; the ball flags are the board's to load.</summary>
    public static void LoadSkills()
    {
        // Each key and its type must match the one written by RaiseTreeLevel or BuySkill; a new
        // bonus needs a line here, or it is lost at the next start.
        Globals.skill_Tree_1_Level = Prefs.GetInt(SaveKeys.SkillTree1Level);
        Globals.skill_Tree_2_Level = Prefs.GetInt(SaveKeys.SkillTree2Level);
        Globals.skill_Tree_3_Level = Prefs.GetInt(SaveKeys.SkillTree3Level);
        Globals.damageAbility = Prefs.GetFloat(SaveKeys.DamageAbility);
        Globals.maxHealthAbility = Prefs.GetFloat(SaveKeys.MaxHealthAbility);
        Globals.attackSpeedAbility = Prefs.GetFloat(SaveKeys.AttackSpeedAbility);
        Globals.defenseAbility = Prefs.GetFloat(SaveKeys.DefenseAbility);
        Globals.dodgeAbility = Prefs.GetFloat(SaveKeys.DodgeAbility);
        Globals.luckAbility = Prefs.GetFloat(SaveKeys.LuckAbility);
        Globals.criticalChanceAbility = Prefs.GetFloat(SaveKeys.CriticalChanceAbility);
        Globals.criticalAbility = Prefs.GetFloat(SaveKeys.CriticalAbility);
        Globals.handLevelAbility = Prefs.GetFloat(SaveKeys.HandLevelAbility);
        Globals.healthBallHealthRatio = Prefs.GetFloat(SaveKeys.HealthBallHealthRatio);
        Globals.fireBallExtraDamage = Prefs.GetFloat(SaveKeys.FireBallExtraDamage);
        Globals.poisenBallExtraDamage = Prefs.GetFloat(SaveKeys.PoisenBallExtraDamage);
        Globals.moveCountExtra = Prefs.GetInt(SaveKeys.MoveCountExtra);
        Globals.lighteningCountExtra = Prefs.GetInt(SaveKeys.LighteningCountExtra);
        Globals.fireDamageCountExtra = Prefs.GetInt(SaveKeys.FireDamageCountExtra);
        Globals.poisenDamageCountExtra = Prefs.GetInt(SaveKeys.PoisenDamageCountExtra);
        Globals.bonusBallMoveCount = Prefs.GetInt(SaveKeys.BonusBallMoveCount);
    }

    /// <summary>The number of nodes bought in a tree (0, 1 or 2).</summary>
    public static int TreeLevel(int treeID) => treeID switch
    {
        0 => Globals.skill_Tree_1_Level,
        1 => Globals.skill_Tree_2_Level,
        _ => Globals.skill_Tree_3_Level,
    };

    /// <summary>Raises a tree's level by one and saves it at once.</summary>
    public static void RaiseTreeLevel(int treeID)
    {
        // The increment comes before the value is passed on, so the raised level is what gets
        // saved: from 4, both Globals and the save hold 5. No upper limit is applied here; the
        // caller checks that a node is for sale.
        switch (treeID)
        {
            case 0: Prefs.SetInt(SaveKeys.SkillTree1Level, ++Globals.skill_Tree_1_Level); break;
            case 1: Prefs.SetInt(SaveKeys.SkillTree2Level, ++Globals.skill_Tree_2_Level); break;
            default: Prefs.SetInt(SaveKeys.SkillTree3Level, ++Globals.skill_Tree_3_Level); break;
        }
    }

    /// <summary>
    /// Ids other than 0 and 1 fall to the third tree, as in TreeLevel, Settings and View; the four
    /// must agree, or a node would be matched with another tree's level or skills.
    /// </summary>
    public List<SkillUpgradeButton> Nodes(int treeID) => treeID switch
    {
        0 => skillUpgradeButtons,
        1 => skillUpgradeButtons_Tree_2,
        _ => skillUpgradeButtons_Tree_3,
    };

    public SkillSettings Settings(int treeID) => treeID switch
    {
        0 => skillSettingsTree_1,
        1 => skillSettingsTree_2,
        _ => skillSettingsTree_3,
    };

    public PasiveUpgradeScroll? View(int treeID) => treeID switch
    {
        0 => _pasiveUpgradeScroll,
        1 => _pasiveUpgradeScroll_2,
        _ => _pasiveUpgradeScroll_3,
    };

    /// <summary>How many nodes of a tree can be shown: the authored skills that have a node on screen.</summary>
    public int NodeCount(int treeID) => Math.Min(Nodes(treeID).Count, Settings(treeID).skills.Length);

    /// <summary>The node a tree offers next, or null once the tree is complete.</summary>
    public SkillUpgradeButton? BuyableNode(int treeID)
    {
        int level = TreeLevel(treeID);
        // The level doubles as the index of the next node, because nodes are bought in order. With
        // 10 usable nodes, level 9 gives the last one and level 10 gives null; a negative level
        // gives null as well.
        return level >= 0 && level < NodeCount(treeID) ? Nodes(treeID)[level] : null;
    }

    /// <summary>
    /// Refills every usable node of all trees, which also opens the panel of each tree's next node.
    /// Surplus buttons or surplus authored skills beyond the shorter list are left untouched.
    /// </summary>
    public void InitAllSkills()
    {
        for (int tree = 0; tree < 3; tree++)
        {
            var nodes = Nodes(tree);
            var skills = Settings(tree).skills;
            int count = NodeCount(tree);
            for (int i = 0; i < count; i++) nodes[i].InitialSkillValues(skills[i], i);
        }
    }

    /// <summary>
    /// Goes over the full button list, not just NodeCount, so a panel on a button without an
    /// authored skill is closed too.
    /// </summary>
    public void AllSkillPanelClose(int treeID)
    {
        var nodes = Nodes(treeID);
        for (int i = 0; i < nodes.Count; i++) nodes[i].skillPanel?.SetActive(false);
    }

    /// <summary>
    /// Adds the bonus and saves it, but neither charges stars nor raises the tree level:
    /// BuyButtonClick has done both by then. A new SkillType needs a case here, otherwise its
    /// purchase would raise the event and scroll on without granting anything.
    /// </summary>
    public void BuySkill(SkillType skillType, int skillValue, int treeID)
    {
        switch (skillType)
        {
            // The assignment yields the new total, and that total is saved, not the step: a bonus
            // of 5 with a skill value of 3 stores 8 in both places.
            case SkillType.Damage: Prefs.SetFloat(SaveKeys.DamageAbility, Globals.damageAbility += skillValue); break;
            case SkillType.MaxHealth: Prefs.SetFloat(SaveKeys.MaxHealthAbility, Globals.maxHealthAbility += skillValue); break;
            case SkillType.AttackSpeed: Prefs.SetFloat(SaveKeys.AttackSpeedAbility, Globals.attackSpeedAbility += skillValue); break;
            case SkillType.Defense: Prefs.SetFloat(SaveKeys.DefenseAbility, Globals.defenseAbility += skillValue); break;
            case SkillType.Dodge: Prefs.SetFloat(SaveKeys.DodgeAbility, Globals.dodgeAbility += skillValue); break;
            case SkillType.Luck: Prefs.SetFloat(SaveKeys.LuckAbility, Globals.luckAbility += skillValue); break;
            case SkillType.CritChance: Prefs.SetFloat(SaveKeys.CriticalChanceAbility, Globals.criticalChanceAbility += skillValue); break;
            case SkillType.CritDamage: Prefs.SetFloat(SaveKeys.CriticalAbility, Globals.criticalAbility += skillValue); break;
            case SkillType.HandLevel: Prefs.SetFloat(SaveKeys.HandLevelAbility, Globals.handLevelAbility += skillValue); break;
            // Counts are whole numbers and use SetInt, matching the GetInt in LoadSkills; the
            // ability bonuses use the float pair.
            case SkillType.MoveCount: Prefs.SetInt(SaveKeys.MoveCountExtra, Globals.moveCountExtra += skillValue); break;
            case SkillType.LighteningCount: Prefs.SetInt(SaveKeys.LighteningCountExtra, Globals.lighteningCountExtra += skillValue); break;
            case SkillType.FireDamageCount: Prefs.SetInt(SaveKeys.FireDamageCountExtra, Globals.fireDamageCountExtra += skillValue); break;
            case SkillType.PoisenDamageCount: Prefs.SetInt(SaveKeys.PoisenDamageCountExtra, Globals.poisenDamageCountExtra += skillValue); break;
            case SkillType.BonusBallMoveCount: Prefs.SetInt(SaveKeys.BonusBallMoveCount, Globals.bonusBallMoveCount += skillValue); break;
            case SkillType.HealthBallHealthRatio: Prefs.SetFloat(SaveKeys.HealthBallHealthRatio, Globals.healthBallHealthRatio += skillValue); break;
            case SkillType.FireBallExtraDamage: Prefs.SetFloat(SaveKeys.FireBallExtraDamage, Globals.fireBallExtraDamage += skillValue); break;
            case SkillType.PoisenBallExtraDamage: Prefs.SetFloat(SaveKeys.PoisenBallExtraDamage, Globals.poisenBallExtraDamage += skillValue); break;
            case SkillType.IceBall:
                // A ball unlock is a flag set to 1, so the skill's value plays no part. Besides
                // being saved, the ball and its hole are added to the pool at once, so the unlock
                // does not wait for the next load.
                Globals.iceBall = 1;
                Prefs.SetInt(SaveKeys.IceBall, 1);
                itemPoolSettings.AddKind(itemPoolSettings.iceBall, itemPoolSettings.iceHole);
                break;
            case SkillType.HealthBall:
                Globals.healthBall = 1;
                Prefs.SetInt(SaveKeys.HealthBall, 1);
                itemPoolSettings.AddKind(itemPoolSettings.healthBall, itemPoolSettings.healthHole);
                break;
            case SkillType.BonusBall:
                Globals.bonusBall = 1;
                Prefs.SetInt(SaveKeys.BonusBall, 1);
                itemPoolSettings.AddKind(itemPoolSettings.bonusBall, itemPoolSettings.bonusHole);
                break;
        }
        // Raised after the bonus is applied and saved, so listeners already see the new totals.
        SkillBought?.Invoke();
        StartRoutine(BuyUpgrade_Delay(treeID));
    }

    /// <summary>
    /// Waits a second and then moves the tree's view on to its next node.
    /// </summary>
    public IEnumerator BuyUpgrade_Delay(int treeID)
    {
        yield return Waits.Seconds(1f);
        // The player may have opened another node during the wait, so the panels are closed again
        // before the view moves.
        AllSkillPanelClose(treeID);
        View(treeID)?.SmoothDownMove_AfterUpgrade();
        // By now the tree level has gone up, so this is the node after the one bought. A complete
        // tree has none, and its panels stay closed.
        BuyableNode(treeID)?.SkillButtonClick();
    }

    /// <summary>The cheapest node that can be bought now, or null: what a careful player would buy next.</summary>
    public SkillUpgradeButton? CheapestAffordableNode()
    {
        SkillUpgradeButton? best = null;
        for (int tree = 0; tree < 3; tree++)
        {
            var node = BuyableNode(tree);
            // The strict comparison keeps the earlier tree on a tie: with 4 stars and next nodes
            // costing 3, 3 and 5, the first tree's node is returned.
            if (node != null && node.cost <= Globals.starAmount && (best == null || node.cost < best.cost)) best = node;
        }
        return best;
    }

    /// <summary>The badge shows while any tree's next node can be paid for.</summary>
    public void RefreshBadge()
    {
        if (notifyGO == null) return;
        bool any = false;
        // Stops at the first affordable node, since one is enough to show the badge.
        for (int tree = 0; tree < 3 && !any; tree++)
        {
            var node = BuyableNode(tree);
            any = node != null && Globals.starAmount >= node.cost;
        }
        // Touches the object only when its state really changes, as this runs on each price check.
        if (notifyGO.activeSelf != any) notifyGO.SetActive(any);
    }

    private void CheckBuyableNodes()
    {
        // Recorded before the checks, so Update stays idle until the star count changes again.
        checkedStars = Globals.starAmount;
        // Only the next node of each tree has live buy buttons to update; complete trees are
        // skipped. Each node's check refreshes the badge in turn.
        for (int tree = 0; tree < 3; tree++) BuyableNode(tree)?.CheckEnoughMoney();
    }
}
