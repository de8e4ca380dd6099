using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>Stands in for the battle: records when the enemies' turn was asked for.</summary>
public sealed class TestBattle : PlayerManager
{
    public readonly List<(float time, bool enemyAttack)> calls = new();

    public override void AllEnemyAttack(bool enemyAttack) => calls.Add((Time.time, enemyAttack));
}
