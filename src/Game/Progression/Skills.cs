
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>One skill node as authored: what it does, its pictures, its texts, its star cost and the bonus it adds.</summary>
public sealed class Skills : IContentRecord
{
    public SkillType skillType;

    /// <summary>The picture when bought or buyable.</summary>
    public SkillSprite skillSprite = new();
    public ImageShape skillLockedSprite = ImageShape.Lock;
    public string skillName = "";
    public string skillExplain = "";
    [ContentRange(1, 100_000)]
    public int cost;
    public int value;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(Enum.IsDefined(skillType), ContentCheck.Field(path, "skillType"), "is not a known skill type");
        check.Require(!string.IsNullOrWhiteSpace(skillName), ContentCheck.Field(path, "skillName"), "a skill needs a name");
        check.Require(skillExplain != null, ContentCheck.Field(path, "skillExplain"), "a skill needs an explanation");
        check.Require(cost >= 1, ContentCheck.Field(path, "cost"), "a skill costs at least one star");
        check.Record(skillSprite, ContentCheck.Field(path, "skillSprite"));
    }
}
