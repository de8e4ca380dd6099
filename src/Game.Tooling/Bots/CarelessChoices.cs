using MarbleSiege.Game.Progression;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>The careless player's choices: any card it can pay for, and any skill node the stars pay for, at random.</summary>
public sealed class CarelessChoices(Random random) : IProgressionChoices
{
    private const int Trees = 3;

    private readonly List<SkillUpgradeButton> buyable = new();
    private SkillUpgradeButton? chosen;

    public UpgradeButton? Card(IReadOnlyList<UpgradeButton> affordable) => affordable[random.Next(affordable.Count)];

    public SkillUpgradeButton? Skill(SkillUpgradeManager skills)
    {
        buyable.Clear();
        for (int tree = 0; tree < Trees; tree++)
            if (skills.BuyableNode(tree) is { } node && node.cost <= Core.Globals.starAmount) buyable.Add(node);
        // Once chosen, a node stays the choice until it is bought, as a player's finger stays on it.
        if (chosen == null || !buyable.Contains(chosen)) chosen = buyable.Count == 0 ? null : buyable[random.Next(buyable.Count)];
        return chosen;
    }
}
