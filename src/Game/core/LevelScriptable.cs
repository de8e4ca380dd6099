namespace MarbleSiege.Game;

/// <summary>A level layout: its chapters in play order; the last is the boss chapter.</summary>
public sealed class LevelScriptable
{
    public ChapterCount[] chapters = Array.Empty<ChapterCount>();
}
