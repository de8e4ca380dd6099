using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>Stands in for the turn counter and notes when the first turn's counters start.</summary>
public sealed class RecordingTurns : AttackSequenceManager
{
    public readonly List<double> turns = new();

    public override void AttackCountInit() => turns.Add(Engine.Current.time);
}
