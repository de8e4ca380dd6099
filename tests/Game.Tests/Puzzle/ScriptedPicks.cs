using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>A board whose weighted picks come from a script, so a shuffle can be followed step by step.</summary>
public sealed class ScriptedPicks : PuzzleArea
{
    public readonly Queue<int> picks = new();

    public override int CalculateProbability() => picks.Count > 0 ? picks.Dequeue() : 0;
}
