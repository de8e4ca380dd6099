using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>Stands in for the board generator and notes when a board is asked for.</summary>
public sealed class RecordingPuzzle : PuzzleGenerator
{
    public readonly List<double> boards = new();

    public override void PuzzleGenerate() => boards.Add(Engine.Current.time);
}
