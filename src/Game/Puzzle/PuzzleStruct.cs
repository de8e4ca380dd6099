namespace MarbleSiege.Game.Puzzle;

/// <summary>One pool of board templates, used by the levels of one kind.</summary>
public struct PuzzleStruct
{
    public PuzzleArea[] puzzleAreas;
}
