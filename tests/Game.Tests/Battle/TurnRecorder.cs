using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>Stands in for the move counter and notes when the turn is handed back to the player.</summary>
public sealed class TurnRecorder : AttackSequenceManager
{
    public readonly List<float> resets = new();

    public override void PlayerAttackReset() => resets.Add(Time.time);
}
