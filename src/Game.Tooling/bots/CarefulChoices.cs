using MarbleSiege.Game.Progression;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// The careful player's choices: the card that helps most (moves and damage first; health and defence
/// first while the hero is low), and the cheapest skill node the stars pay for, so skills come often.
/// </summary>
public sealed class CarefulChoices : IProgressionChoices
{
    // Below this share of full health the hero needs staying power more than damage.
    public const float Hurt = 0.6f;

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

    public SkillUpgradeButton? Skill(SkillUpgradeManager skills) => skills.CheapestAffordableNode();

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
