using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>Stands in for the scene's spawner and notes when a wave is asked for.</summary>
public sealed class RecordingSpawner : EnemySpawners
{
    public readonly List<double> requests = new();

    public override void SpawnStart() => requests.Add(Engine.Current.time);
}
