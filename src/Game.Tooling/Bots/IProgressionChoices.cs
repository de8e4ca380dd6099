using MarbleSiege.Game.Progression;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>A player's choices between levels and chapters: which offered card to take and which skill node to buy.</summary>
public interface IProgressionChoices
{
    /// <summary>One of the cards the player can pay for (never empty), or null to take none.</summary>
    UpgradeButton? Card(IReadOnlyList<UpgradeButton> affordable);

    /// <summary>The skill node to buy next, or null when the stars pay for none the player wants.</summary>
    SkillUpgradeButton? Skill(SkillUpgradeManager skills);
}
