using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Creates the enemies of each wave and the boss.</summary>
public class EnemySpawners : Component
{
    private static EnemySpawners? _instance;

    public static EnemySpawners Instance => _instance!;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Spawns the current wave.</summary>
    public virtual void SpawnStart()
    {
    }
}
