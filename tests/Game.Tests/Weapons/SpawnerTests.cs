/*
 * Checks what BulletSpawnManager writes into a pooled projectile, text or hit particle when it
 * spawns one. The projectile tests build bare templates with Template, call a spawn method, and
 * read the fields back from stats.inFlight, where projectiles stand in launch order. Most of them
 * run no frame in between, so they see the values as written, before any flight changes them. The
 * remaining tests count pooled objects or read the texts shown.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class SpawnerTests
{
    /// <summary>
    /// Makes a fresh template with just a renderer and the projectile component, so its fields hold
    /// their defaults unless a test sets them. Each call gives a new template; a test of pool reuse
    /// must hold on to one and launch it twice.
    /// </summary>
    private static Projectile Template<T>() where T : Projectile, new()
    {
        var go = GameObject.CreateTemplate(typeof(T).Name);
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The stored tick damage is the cannon's tick plus the global extra, for example 5 + 3 = 8.
    /// The sum also holds when either part is zero, and the tick count passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 8f)]
    [InlineData(5f, 0f, 5f)]
    [InlineData(0f, 2.5f, 2.5f)]
    public void TheBurnAndPoisonBallsAddTheExtraTickDamage(float tick, float extra, float stored)
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        Globals.fireBallExtraDamage = extra;
        Globals.poisenBallExtraDamage = extra;
        var red = Template<RedBallProjectile>();
        var purple = Template<PurpleBallProjectile>();

        field.spawner.SpawnRedBall(gun, red.gameObject, null, Vector3.Zero, Quaternion.Identity, enemy.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 1f, tick, 3);
        field.spawner.SpawnPurpleBall(gun, purple.gameObject, null, Vector3.Zero, Quaternion.Identity, enemy.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 1f, tick, 4);

        var flying = field.stats.inFlight;
        Assert.Equal((stored, 3), (flying[0].fireDamage, flying[0].hitCount));
        Assert.Equal((stored, 4), (flying[1].fireDamage, flying[1].hitCount));
        // The spawner finds the Enemy from the target's transform; the caller passes only the
        // transform.
        Assert.Same(enemy, flying[0].enemy);
    }

    /// <summary>
    /// Colour balls store radius * factor * (1 + percent / 100): 2 * 1.5 * 1.2 = 3.6. The enemy
    /// shot and the torch keep the 2 they were given, although the same globals are set.
    /// </summary>
    [Fact]
    public void ColourBallsStoreTheScaledRadiusWhileEnemyShotsAndTorchesStoreItRaw()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        Globals.defaultExplosionFactor = 1.5f;
        Globals.expRadiusValue = 20f;
        var s = field.spawner;
        var at = Vector3.Zero;
        var none = Quaternion.Identity;

        s.SpawnBlueBall(gun, Template<BlueBallProjectile>().gameObject, null, at, none, enemy.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 2f, 1);
        s.SpawnGreenBall(gun, Template<GreenBallProjectile>().gameObject, null, at, none, enemy.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 2f, 10f);
        s.SpawnYellowBall(gun, Template<YellowBallProjectile>().gameObject, null, at, none, new List<Transform> { enemy.transform }, 1f, 0f, 1f, 0f, 0f, 0f, false, 2f);
        s.SpawnEnemyProjectile(gun, Template<EnemyProjectile>().gameObject, null, at, none, field.hero.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 2f);
        s.SpawnTorch(gun, Template<TorchProjectile>().gameObject, null, at, none, enemy.transform, 1f, 0f, 1f, 0f, 0f, 2f, false);

        var radii = new List<float>();
        // Rounded because the float product may differ from 3.6 in its last digits.
        foreach (var p in field.stats.inFlight) radii.Add(MathF.Round(p.explosionRadius, 4));
        Assert.Equal(new[] { 3.6f, 3.6f, 3.6f, 2f, 2f }, radii);
    }

    /// <summary>
    /// The yellow ball holds the very list it was given, not a copy, so a later change by the
    /// caller also changes the ball's targets.
    /// </summary>
    [Fact]
    public void TheLightningBallKeepsTheCallersListAndEnemyShotsWriteNoEnemyLink()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonYellow>("lightning");
        var chain = new List<Transform> { enemy.transform };

        field.spawner.SpawnYellowBall(gun, Template<YellowBallProjectile>().gameObject, null, Vector3.Zero, Quaternion.Identity, chain, 1f, 0f, 1f, 0f, 0f, 0f, false, 1f);
        // The target here does have an Enemy component, so a null link shows that this spawn
        // method does not write one, rather than that none was found.
        field.spawner.SpawnEnemyProjectile(gun, Template<EnemyProjectile>().gameObject, null, Vector3.Zero, Quaternion.Identity, enemy.transform, 1f, 0f, 1f, 0f, 0f, 0f, false, 1f);

        Assert.Same(chain, field.stats.inFlight[0].targetTrList);
        Assert.Null(field.stats.inFlight[1].enemy);
    }

    /// <summary>
    /// Unset launch values must not overwrite the template. The steak gives only its heal amount of
    /// 12, so damage 9, radius 0.7 and the strongest flag come from the template.
    /// </summary>
    [Fact]
    public void ALaunchWritesOnlyWhatItGivesAndLeavesTheRestAsTheTemplateHolds()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonGreen>("health");
        var template = Template<EnemyProjectile>();
        template.damage = 9f;
        template.explosionRadius = 0.7f;
        template.strongestWeapon = true;

        field.spawner.SpawnSteak(gun, template.gameObject, null, Vector3.Zero, Quaternion.Identity, enemy.transform, 1f, 0f, 12f);
        // An explicit false counts as given: it replaces the template's true, while the radius,
        // left out here, stays 0.7.
        field.spawner.Launch(new(gun, template.gameObject, Vector3.Zero, Quaternion.Identity) { target = enemy.transform, damage = 3f, strongestWeapon = false });

        var steak = field.stats.inFlight[0];
        Assert.Equal((12f, 9f, 0.7f, true), (steak.healthRegenAmount, steak.damage, steak.explosionRadius, steak.strongestWeapon));
        Assert.Null(steak.enemy);
        var shot = field.stats.inFlight[1];
        Assert.Equal((3f, 0.7f, false), (shot.damage, shot.explosionRadius, shot.strongestWeapon));
        Assert.Same(enemy.transform, shot.targetTr);
    }

    /// <summary>
    /// A pooled ball still holds the fields of its last flight, so the spawner has to clear the
    /// enemy link when the new target has no Enemy. Otherwise the ball would home in on the old
    /// one.
    /// </summary>
    [Fact]
    public void AReusedBallDropsTheEnemyLinkOfItsLastFlight()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var post = GameObject.Create("post", null, new Vector3(-2f, 4f, 0f));
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        var red = Template<RedBallProjectile>();
        field.spawner.SpawnRedBall(gun, red.gameObject, null, Vector3.Zero, Quaternion.Identity, enemy.transform, 4f, 0f, 1f, 0f, 0f, 0f, false, 1f, 1f, 1);
        var ball = field.stats.inFlight[0];
        // At speed 4 the flight takes 0.25 s, so the ball is back in the pool by now and the next
        // launch from the same template gets it again.
        field.Seconds(0.5f);
        Assert.False(ball.isActiveAndEnabled);

        field.spawner.SpawnRedBall(gun, red.gameObject, null, Vector3.Zero, Quaternion.Identity, post.transform, 4f, 0f, 1f, 0f, 0f, 0f, false, 1f, 1f, 1);
        Assert.Same(ball, field.stats.inFlight[0]);
        Assert.Null(ball.enemy);
        field.Frames(10);
        // The ball starts at X 0, the enemy stands at 3 and the post at -2, so the sign of X tells
        // which one it is flying to.
        Assert.True(ball.transform.position.X < 0f, "the ball flies to the post, not to the enemy it hit before");
    }

    /// <summary>
    /// The share drops its fraction: 15% of 250 is 37.5 and shows as 37. Zero percent still shows a
    /// text, "+0".
    /// </summary>
    [Theory]
    [InlineData(15, 250f, 37)]
    [InlineData(10, 100f, 10)]
    [InlineData(0, 100f, 0)]
    public void AHealTextShowsItsShareOfTheHerosTotalHealth(int percent, float total, int shown)
    {
        var field = new WeaponsField();
        field.heroHealth.totalHealth = total;

        field.spawner.HealthAddPointSpawn(Vector3.Zero, percent);

        var text = Assert.Single(WeaponsField.ShownTexts());
        Assert.Equal(shown, text.pointValue);
        Assert.Equal("+" + shown, text.shownText);
    }

    /// <summary>
    /// The particle's own component is what sends it back to the pool. Without it the object
    /// appears and stays in use, here still after two seconds, and the spawner must not fail on it.
    /// </summary>
    [Fact]
    public void AHitParticleWithoutItsComponentOnlyAppears()
    {
        var field = new WeaponsField();
        var bare = GameObject.CreateTemplate("bare");
        bare.AddComponent<SpriteRenderer>();
        var pool = Engine.Current.scenes.ActiveScene.pool;
        // Other pooled objects may already be in use, so the test compares with this count instead
        // of a fixed number.
        int before = pool.inUse;

        field.spawner.HitParticleSpawn(bare, Vector3.Zero, Quaternion.Identity);
        field.Seconds(2f);

        Assert.Equal(before + 1, pool.inUse);
    }

    [Fact]
    public void AHitParticleReturnsToThePoolOneSecondAfterItPlays()
    {
        var field = new WeaponsField();
        // Borrows the particle of the real red projectile, which carries the component that times
        // its return.
        var hit = field.weapons.GunFor("fire")!.projectileTR!.GetComponent<Projectile>()!.hitParticleTR!;
        var pool = Engine.Current.scenes.ActiveScene.pool;
        int before = pool.inUse;

        field.spawner.HitParticleSpawn(hit, Vector3.Zero, Quaternion.Identity);
        // The two checks fall at 0.95 s and 1.05 s, close on either side of the one-second return.
        field.Seconds(0.95f);
        Assert.Equal(before + 1, pool.inUse);
        field.Seconds(0.1f);
        Assert.Equal(before, pool.inUse);
    }
}
