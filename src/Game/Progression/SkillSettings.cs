using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Progression;

/// <summary>One skill tree's nodes in the order they are bought.</summary>
public sealed class SkillSettings : IContentRecord
{
    public Skills[] skills = Array.Empty<Skills>();

    public void Validate(ContentCheck check, string path)
    {
        string listPath = ContentCheck.Field(path, "skills");
        check.Require(skills != null && skills.Length > 0, listPath, "a tree needs at least one skill");
        check.Each(skills, listPath);
    }
}
