using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Progression;

/// <summary>The authored tables of the upgrades and skills, read and checked together.</summary>
public sealed class ProgressionContent
{
    public ProgressionContent(UpgradeSettings upgrades, SkillTrees skills)
    {
        this.upgrades = upgrades;
        this.skills = skills;
    }

    public UpgradeSettings upgrades { get; }
    public SkillTrees skills { get; }

    /// <summary>Reads both files; a missing or broken one throws a <see cref="ContentException"/> naming it.</summary>
    public static ProgressionContent Load(ContentLoader? loader = null)
    {
        var l = loader ?? ContentLoader.Default;
        return new ProgressionContent(l.Load<UpgradeSettings>(UpgradeSettings.FileName), l.Load<SkillTrees>(SkillTrees.FileName));
    }
}
