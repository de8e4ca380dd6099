using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Tools.Boards;

/// <summary>A board with its grade, as the layout places it.</summary>
public sealed record GradedBoard(BoardRecord board, BoardGrade grade);
