using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Core;

/// <summary>The level layouts; level indices 0 to 2 have their own and later levels replay the third.</summary>
public sealed class LevelSet : IContentRecord
{
    public const string FileName = "levels.json";

    public List<LevelScriptable> level_set = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(level_set, ContentCheck.Field(path, nameof(level_set)));
        check.Require(level_set.Count >= 3, ContentCheck.Field(path, nameof(level_set)), "there must be at least three level layouts");
    }
}
