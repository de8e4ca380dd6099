using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>The move counter, remembering every bonus it is given.</summary>
public sealed class BonusRecorder : AttackSequenceManager
{
    public readonly List<int> bonuses = new();

    public override void BonusAttack(int bonusCount)
    {
        bonuses.Add(bonusCount);
        base.BonusAttack(bonusCount);
    }
}
