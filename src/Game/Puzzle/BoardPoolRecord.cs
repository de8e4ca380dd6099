using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One authored pool of boards, played in order by the levels of one kind.</summary>
public sealed class BoardPoolRecord : IContentRecord
{
    public List<BoardRecord?> puzzleAreas = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(puzzleAreas, ContentCheck.Field(path, "puzzleAreas"));
        check.Require(puzzleAreas.Count > 0, ContentCheck.Field(path, "puzzleAreas"), "a pool needs at least one board");
    }
}
