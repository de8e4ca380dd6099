using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>
/// The battle built the way the game builds it, on a headless engine, with recorders for the turn, the
/// upgrade offer and the damage numbers, and a way to place enemies by hand as the spawner would.
/// </summary>
public sealed class Battlefield
{
    public Battlefield(BattleContent? content = null, bool driveTurns = false)
    {
        content ??= TestContent.Make();
        game = new GameTestEngine(scene =>
        {
            parts = BattleShowcase.Build(scene, content, drive: false);
            var recorders = new GameObject("Recorders");
            turns = recorders.AddComponent<TurnRecorder>();
            offers = recorders.AddComponent<OfferRecorder>();
            numbers = recorders.AddComponent<RecordingNumbers>();
        });
    }

    public GameTestEngine game { get; }
    public BattleParts parts { get; private set; } = null!;
    public TurnRecorder turns { get; private set; } = null!;
    public OfferRecorder offers { get; private set; } = null!;
    public RecordingNumbers numbers { get; private set; } = null!;

    public PlayerController hero => parts.hero;
    public PlayerHealthController heroHealth => parts.hero.playerHealthController!;
    public PlayerManager manager => parts.playerManager;
    public LevelManager level => parts.levelManager;
    public EnemySpawners spawner => parts.spawners;

    /// <summary>Places an enemy of <paramref name="type"/> at <paramref name="at"/>, configured and registered as the spawner does.</summary>
    public Enemy Place(EnemyType type, Vector3 at, int spawnPoint = 0, float health = 10f, float damage = 5f, bool boss = false)
    {
        var go = Component.Instantiate(parts.spawners.enemyTemplates[(int)type]!, at, Quaternion.Identity);
        var enemy = go.GetComponent<Enemy>()!;
        go.GetComponent<AIHealthController>()!.maxHealth = health;
        enemy.enemyDamage = damage;
        enemy.spawnPointNO = spawnPoint;
        enemy.followPosTR = hero.followPosParentList[spawnPoint];
        if (boss)
        {
            enemy.isBoss = true;
            manager.bossList.Add(enemy);
        }
        manager.AddEnemyList(enemy);
        return enemy;
    }

    /// <summary>Places an enemy that has already walked in and stands still at <paramref name="at"/>.</summary>
    public Enemy PlaceArrived(EnemyType type, Vector3 at, float health = 10f, float damage = 5f, bool boss = false)
    {
        var enemy = Place(type, at, 0, health, damage, boss);
        enemy.stopDistanceFirst = 1000f;
        game.Frames(2);
        return enemy;
    }

    public static IDamageable Damageable(Enemy enemy) => enemy.GetComponent<IDamageable>()!;

    public void Hit(Enemy enemy, float damage) => Damageable(enemy).GetDamage(damage, enemy.transform, 0, 0);

    public void HitHero(float damage) => ((IDamageable)heroHealth).GetDamage(damage, null, 0, 0);
}
