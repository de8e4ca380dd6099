
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>What <see cref="BattleBuilder"/> put into the scene, for the scene to wire and for tests to drive.</summary>
public sealed class BattleParts
{
    public required LevelManager levelManager;
    public required PlayerManager playerManager;
    public required EnemySpawners spawners;
    public required BossHealthManager bossHealth;
    public required PlayerController hero;
    public required BulletSpawnManager bulletSpawner;
    public required GameObject templates;
    public required Canvas hud;
}
