/*
 * Holds the level layouts and checks that each can be played: every level needs a chapter, every
 * chapter a wave, every wave an enemy. Validate walks the levels from the outside in, building the
 * path of each entry so that an error names the exact spot.
 */
namespace MarbleSiege.Game;

/// <summary>The authored level layouts (content/levels.json); levels past the third replay the third.</summary>
public sealed class LevelSet : IContentRecord
{
    public const string FileName = "levels.json";

    public List<LevelScriptable> level_set = new();

    public void Validate(ContentCheck check, string path)
    {
        string setPath = ContentCheck.Field(path, "level_set");
        // Three is the minimum because LevelManager clamps the layout index to 2, the third entry.
        check.Require(level_set.Count >= 3, setPath, "at least three level layouts are needed (levels past the third replay the third)");
        for (int l = 0; l < level_set.Count; l++)
        {
            string levelPath = ContentCheck.Item(setPath, l);
            var chapters = level_set[l]?.chapters;
            check.Require(chapters != null && chapters.Length > 0, ContentCheck.Field(levelPath, "chapters"), "a level needs at least one chapter");
            // The missing list is already reported, and skipping it avoids reading a null; an
            // empty one simply gives the loop nothing to do.
            if (chapters == null) continue;
            for (int c = 0; c < chapters.Length; c++)
            {
                string chapterPath = ContentCheck.Item(ContentCheck.Field(levelPath, "chapters"), c);
                var waves = chapters[c]?._enemyCount;
                check.Require(waves != null && waves.Length > 0, ContentCheck.Field(chapterPath, "_enemyCount"), "a chapter needs at least one wave");
                if (waves == null) continue;
                for (int w = 0; w < waves.Length; w++)
                    check.Require(waves[w] >= 1, ContentCheck.Item(ContentCheck.Field(chapterPath, "_enemyCount"), w), "a wave needs at least one enemy");
            }
        }
    }
}
