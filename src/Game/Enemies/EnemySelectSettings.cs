namespace MarbleSiege.Game.Enemies;

/// <summary>The authoring pool of enemy bodies.</summary>
public sealed class EnemySelectSettings
{
    public EnemyTypes[] _enemyPool = Array.Empty<EnemyTypes>();
}
