using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// The careful player's choices: the card that helps most (moves and damage first; health and defence
/// first while the hero is low); on the skill trees it saves for the frost and healing balls, whichever
/// is nearer first, since they open new choices on the board, and then buys the cheapest node the stars
/// pay for, so skills come often.
/// </summary>
public sealed class CarefulChoices : IProgressionChoices
{
    // Below this share of full health the hero needs staying power more than damage.
    public const float Hurt = 0.6f;
    private const int Trees = 3;

    private readonly FightReader fight = new();

    public UpgradeButton? Card(IReadOnlyList<UpgradeButton> affordable)
    {
        bool hurt = fight.Read().heroShare < Hurt;
        UpgradeButton? best = null;
        int bestWorth = int.MinValue;
        foreach (var card in affordable)
        {
            int worth = Worth(card, hurt);
            if (worth > bestWorth)
            {
                best = card;
                bestWorth = worth;
            }
        }
        return best;
    }

    public SkillUpgradeButton? Skill(SkillUpgradeManager skills)
    {
        if (NearestBallTree(skills) is not int tree) return skills.CheapestAffordableNode();
        var node = skills.BuyableNode(tree);
        return node != null && node.cost <= Globals.starAmount ? node : null;
    }

    /// <summary>The tree whose next ball unlock costs the fewest stars from here, or null once both are bought.</summary>
    public static int? NearestBallTree(SkillUpgradeManager skills)
    {
        int? nearest = null;
        int nearestCost = int.MaxValue;
        for (int tree = 0; tree < Trees; tree++)
        {
            var nodes = skills.Nodes(tree);
            var settings = skills.Settings(tree).skills;
            int cost = 0;
            for (int i = Math.Max(0, SkillUpgradeManager.TreeLevel(tree)); i < skills.NodeCount(tree); i++)
            {
                cost += nodes[i].cost;
                if (settings[i].skillType is not (SkillType.IceBall or SkillType.HealthBall)) continue;
                if (cost < nearestCost)
                {
                    nearest = tree;
                    nearestCost = cost;
                }
                break;
            }
        }
        return nearest;
    }

    /// <summary>How much a card helps, higher is better.</summary>
    public static int Worth(UpgradeButton card, bool hurt) => card switch
    {
        MoveCountUpgradeButton => 10,
        DamageUpgradeButton => 9,
        AttackSpeedUpgradeButton => 8,
        MaxHealthUpgradeButton => hurt ? 12 : 7,
        DefenseUpgradeButton => hurt ? 11 : 6,
        CriticalChanceUpgradeButton => 6,
        FireDamageUpgradeButton or LighteningCountUpgradeButton or PoisenDamageUpgradeButton => 5,
        CriticalDamageUpgradeButton => 4,
        DodgeUpgradeButton => hurt ? 7 : 4,
        _ => 2,
    };
}
