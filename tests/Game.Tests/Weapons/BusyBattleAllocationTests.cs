using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>The weapons' hot path with a full battle in flight; how fast it runs is the frame benchmark's business.</summary>
public sealed class BusyBattleAllocationTests
{
    [Fact]
    public void ABusyBattleOfProjectilesTextsAndParticlesAllocatesNothingPerFrame()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(6f, 0f, 0f), health: 1e9f);
        // Slow texts stay up for the whole of their 1 s.
        field.numbers.pointText_TR!.GetComponent<PointText>()!.randomSpeed = new Vector2(1f, 1.2f);
        field.Frames(1);
        // A first round fills the pool and runs every path once; the second reuses what the pool holds.
        Fill(field, enemy);
        field.Seconds(1.2f);
        foreach (var p in field.stats.inFlight.ToArray())
        {
            p.ResetThis();
            p.Despawn();
        }
        Assert.Empty(WeaponsField.ShownTexts());
        Fill(field, enemy);
        field.Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        field.Frames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(150, field.stats.inFlight.Count);
        Assert.Equal(100, WeaponsField.ShownTexts().Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheFirstPurseTossOfABattleTakesItsCopiesFromThePoolTheOverlayFilled()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        // The wave walks in and the board is laid out; then the turn waits for the player.
        g.Seconds(6f);
        var pool = g.engine.scenes.ActiveScene.pool;
        int made = pool.created;
        int coins = Globals.moneyAmount;
        long most = 0, total = 0;
        for (int frame = 0; frame < 20 * 60 && Globals.moneyAmount < coins + 2; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Frames(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            most = Math.Max(most, allocated);
            total += allocated;
        }

        Assert.True(Globals.moneyAmount >= coins + 2, "the purse paid its two coins");
        Assert.Equal(made, pool.created);
        // The toss, the landing and each coin counted are events of their own frames.
        Assert.InRange(most, 0, 1024);
        Assert.InRange(total, 0, 2048);
    }

    [Fact]
    public void AnEnemyShotFromAWarmPoolAllocatesUnderAKilobyte()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(6f, 0f, 0f), health: 1e9f);
        var gun = field.weapons.enemyGun;
        var shot = gun.projectileTR!;
        field.game.engine.scenes.ActiveScene.pool.Prewarm(shot, 4);
        field.game.engine.scenes.ActiveScene.pool.Prewarm(shot.GetComponent<Projectile>()!.hitParticleTR!, 4);
        void Shoot() => field.spawner.SpawnEnemyProjectile(gun, shot, null, enemy.transform.position, Quaternion.Identity,
            field.hero.transform, gun.projectileSpeed, gun.projectileRotationSpeed, 1f, 0f, 0f, 0f, false, 0f);
        // One shot flown to its end first, so what is counted is the shot and not first use.
        Shoot();
        field.Seconds(3f);
        Assert.Empty(field.stats.inFlight);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Shoot();
        field.Seconds(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(field.stats.inFlight);
        Assert.InRange(allocated, 0, 1024);
    }

    private static void Fill(WeaponsField field, Enemy enemy)
    {
        var s = field.spawner;
        var red = field.CannonAtHero<GunSystem>("fire");
        var purple = field.CannonAtHero<GunSystem>("poison");
        var hit = red.projectileTR!.GetComponent<Projectile>()!.hitParticleTR!;
        for (int i = 0; i < 50; i++)
        {
            var at = new Vector3(-3f + i * 0.05f, 0.5f, 0f);
            s.SpawnRedBall(red, red.projectileTR!, null, at, Quaternion.Identity, enemy.transform, 0.02f, 360f, 1f, 0f, 0f, 0f, i % 7 == 0, 1f, 1f, 1);
            s.SpawnPurpleBall(purple, purple.projectileTR!, null, at, Quaternion.Identity, enemy.transform, 0.02f, 360f, 1f, 0f, 0f, 0f, false, 1f, 1f, 1);
            s.SpawnEnemyProjectile(field.weapons.enemyGun, field.weapons.enemyGun.projectileTR!, null, enemy.transform.position, Quaternion.Identity,
                field.hero.transform, 0.02f, 360f, 0f, 0f, 0f, 0f, false, 0f);
        }
        for (int i = 0; i < 100; i++) field.numbers.DamagePointSpawn(new Vector3(i * 0.05f, 1f, 0f), i, i % 5 == 0, i % 9 == 0);
        for (int i = 0; i < 60; i++) s.HitParticleSpawn(hit, new Vector3(i * 0.1f, 0f, 0f), Quaternion.Identity);
    }
}
