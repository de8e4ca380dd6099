using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>Takes over as the scene's damage numbers and notes every damage number with the time it appeared.</summary>
public sealed class RecordingNumbers : DamageNumbers
{
    public readonly List<(float time, int value, bool isEnemy)> numbers = new();
    public readonly List<Vector3> spots = new();
    public readonly List<(float time, int moves)> moveTexts = new();

    public override void BonusMoveSpawn(Vector3 position, int bonusMoves) => moveTexts.Add((Time.time, bonusMoves));

    public override void DamagePointSpawn(Vector3 position, int damageValue, bool criticalActive, bool isEnemy)
    {
        numbers.Add((Time.time, damageValue, isEnemy));
        spots.Add(position);
    }
}
