using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Core;

/// <summary>A level layout: its chapters in play order; the last is the boss chapter.</summary>
public sealed class LevelScriptable : IContentRecord
{
    public ChapterCount[] chapters = Array.Empty<ChapterCount>();

    public void Validate(ContentCheck check, string path)
    {
        string field = ContentCheck.Field(path, nameof(chapters));
        check.Each(chapters, field);
        check.Require(chapters.Length >= 1, field, "a level needs at least one chapter");
    }
}
