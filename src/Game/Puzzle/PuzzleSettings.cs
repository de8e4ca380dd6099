namespace MarbleSiege.Game.Puzzle;

/// <summary>The board pools: the gentle boards of the first level and one pool per level kind after it.</summary>
public sealed class PuzzleSettings
{
    public PuzzleArea[] puzzlePoolList_FirstLevel = Array.Empty<PuzzleArea>();
    public PuzzleStruct[] puzzlePoolList = Array.Empty<PuzzleStruct>();
}
