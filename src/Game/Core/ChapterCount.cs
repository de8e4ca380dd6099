using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Core;

/// <summary>One chapter of a level: the number of enemies of each wave, in play order.</summary>
public sealed class ChapterCount : IContentRecord
{
    // Enemies of one wave: more than the battle ground holds would never end the wave.
    [ContentRange(0, 50)]
    public int[] _enemyCount = Array.Empty<int>();

    public void Validate(ContentCheck check, string path)
    {
        string field = ContentCheck.Field(path, nameof(_enemyCount));
        check.Require(_enemyCount != null && _enemyCount.Length > 0, field, "a chapter needs at least one wave");
        for (int i = 0; i < _enemyCount!.Length; i++)
            check.Require(_enemyCount[i] >= 1, ContentCheck.Item(field, i), "a wave needs at least one enemy");
    }
}
