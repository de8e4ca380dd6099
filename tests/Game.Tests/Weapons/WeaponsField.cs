using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>
/// The battle and the weapons built the way the game builds them, on a headless engine, with enemies
/// placed by hand where a test wants them and a move counter that remembers bonus moves.
/// </summary>
public sealed class WeaponsField
{
    public WeaponsField(int seed = 1234)
    {
        game = new GameTestEngine(scene =>
        {
            battle = BattleShowcase.Build(scene, TestContent.Make(), drive: false);
            weapons = WeaponsBuilder.Build(battle.bulletSpawner);
            WeaponsBuilder.ArmEnemies(weapons, battle.spawners.enemyTemplates);
            moves = new GameObject("Moves").AddComponent<BonusRecorder>();
        }, seed);
        game.Frames(1);
    }

    public GameTestEngine game { get; }
    public BattleParts battle { get; private set; } = null!;
    public WeaponParts weapons { get; private set; } = null!;
    public BonusRecorder moves { get; private set; } = null!;

    public PlayerController hero => battle.hero;
    public PlayerHealthController heroHealth => battle.hero.playerHealthController!;
    public BulletSpawnManager spawner => weapons.spawner;
    public DamageNumbers numbers => weapons.numbers;
    public WeaponStats stats => weapons.spawner.stats;

    /// <summary>An enemy that has walked in and stands at <paramref name="at"/>.</summary>
    public Enemy Enemy(Vector3 at, float health = 100f, EnemyType type = EnemyType.Rat_Standard)
    {
        var go = Component.Instantiate(battle.spawners.enemyTemplates[(int)type]!, at, Quaternion.Identity);
        var enemy = go.GetComponent<Enemy>()!;
        go.GetComponent<AIHealthController>()!.maxHealth = health;
        enemy.followPosTR = hero.followPosParentList[0];
        enemy.stopDistanceFirst = 1000f;
        battle.playerManager.AddEnemyList(enemy);
        return enemy;
    }

    public static float Health(Enemy enemy) => enemy.GetComponent<AIHealthController>()!.currentHealth;

    /// <summary>A copy of the cannon the ball kinds arm by <paramref name="name"/>, standing at <paramref name="at"/>.</summary>
    public T Cannon<T>(string name, Vector3 at) where T : GunSystem =>
        (T)Component.Instantiate(weapons.GunFor(name)!, at, Quaternion.Identity);

    /// <summary>A copy of the cannon at the hero's gun position, as a delivered ball makes it.</summary>
    public T CannonAtHero<T>(string name) where T : GunSystem => Cannon<T>(name, hero.gunPosTR!.position);

    public int InFlight<T>() where T : Projectile
    {
        int n = 0;
        foreach (var p in stats.inFlight) if (p is T) n++;
        return n;
    }

    /// <summary>Every point text on screen now.</summary>
    public static List<PointText> ShownTexts()
    {
        var list = new List<PointText>();
        var roots = Engine.Current.scenes.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var text = roots[i].GetComponent<PointText>();
            if (text != null && roots[i].activeSelf) list.Add(text);
        }
        return list;
    }

    public void Seconds(float s) => game.Seconds(s);

    public void Frames(int n) => game.Frames(n);

    public float TimeWhen(Func<bool> done, float seconds) => game.TimeWhen(done, seconds);
}
