using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Extras;

/// <summary>
/// The battle with the shipped cannons and the extras, built the way "MainScene" builds them: the hero
/// with its hands, the target registry, and enemies placed by hand as the spawner places them.
/// </summary>
public sealed class HeroField
{
    public HeroField()
    {
        game = new GameTestEngine(scene =>
        {
            parts = BattleShowcase.Build(scene, TestContent.Make(), drive: false);
            weapons = WeaponsBuilder.Build(parts.bulletSpawner);
            extras = ExtrasBuilder.Build(UiBuilder.Canvas("HUD", 5), parts.hero.transform, weapons);
        });
        game.Frames(1);
    }

    public GameTestEngine game { get; }
    public BattleParts parts { get; private set; } = null!;
    public WeaponParts weapons { get; private set; } = null!;
    public ExtrasParts extras { get; private set; } = null!;

    public PlayerController hero => parts.hero;
    public Player hands => hero.GetComponent<Player>()!;
    public TargetDetectManager registry => extras.targets;

    /// <summary>An enemy that has walked in and stands at <paramref name="at"/>, registered with the hero side.</summary>
    public Enemy Place(EnemyType type, Vector3 at, float health = 10f)
    {
        var go = Component.Instantiate(parts.spawners.enemyTemplates[(int)type]!, at, Quaternion.Identity);
        var enemy = go.GetComponent<Enemy>()!;
        go.GetComponent<AIHealthController>()!.maxHealth = health;
        enemy.followPosTR = hero.followPosParentList[0];
        enemy.stopDistanceFirst = 1000f;
        parts.playerManager.AddEnemyList(enemy);
        return enemy;
    }

    public static Target MarkerOf(Enemy enemy) => enemy.GetComponent<TargetRegistration>()!.target!;

    public void Kill(Enemy enemy) => enemy.GetComponent<IDamageable>()!.GetDamage(1000f, enemy.transform, 0, 0);

    public void Frames(int n) => game.Frames(n);

    public void Seconds(float s) => game.Seconds(s);
}
