namespace MarbleSiege.Game;

/// <summary>One pool of board templates, used by the levels of one kind.</summary>
public struct PuzzleStruct
{
    public PuzzleArea[] puzzleAreas;
}
