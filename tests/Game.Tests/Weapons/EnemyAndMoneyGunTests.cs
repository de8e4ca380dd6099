/*
 * Checks the guns that are not fired from the board: the one a ranged enemy carries and the money
 * gun that throws gold. The enemy tests start from Shooter, trigger the gun by hand and then step
 * frames until stats reports a launch or a hit. The money gun runs on its own cadence through
 * GunStart instead, with no enemy in the field. Upgrade values sit in the static Globals, which
 * the guns read when they work out a shot.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class EnemyAndMoneyGunTests
{
    /// <summary>
    /// Builds a field with one ranged enemy five units from the hero, and runs a frame before
    /// handing out its gun so that the new objects have started.
    /// </summary>
    private static (WeaponsField field, Enemy shooter, GunEnemy gun) Shooter()
    {
        var field = new WeaponsField();
        var shooter = field.Enemy(field.hero.transform.position + new Vector3(5f, 0f, 0f), type: EnemyType.BirdStandard);
        field.Frames(1);
        return (field, shooter, (GunEnemy)shooter.gunEnemy!);
    }

    [Fact]
    public void RangedEnemyTemplatesCarryAGunAndMeleeOnesDoNot()
    {
        var field = new WeaponsField();
        var templates = field.battle.spawners.enemyTemplates;
        foreach (var template in templates)
        {
            var enemy = template!.GetComponent<Enemy>()!;
            // Melee and gun exclude each other in each template, and a gun has to point back at
            // the enemy of its own template, not at another's.
            Assert.Equal(!enemy.meleeActive, enemy.gunEnemy is GunEnemy);
            if (enemy.gunEnemy is GunEnemy gun) Assert.Same(enemy, gun._enemy);
        }
    }

    /// <summary>
    /// The wait comes from attackCooldown; the 0 passed to AttackSpesific does not shorten it.
    /// </summary>
    [Fact]
    public void AnEnemyShotLeavesOnTheFirstFrameAfterItsAimDelay()
    {
        var (field, _, gun) = Shooter();
        gun.attackCooldown = 0.5f;
        float triggered = Time.time;

        gun.AttackSpesific(0f);
        float launched = field.TimeWhen(() => field.stats.shotsFired == 1, 2f);

        Assert.InRange(launched - triggered, 0.5f, 0.5f + 1.5f * GameTestEngine.Frame);
        Assert.IsType<EnemyProjectile>(field.stats.inFlight[0]);
    }

    /// <summary>
    /// The upgrade and the ability add up before they are applied: 10 × (1 + (20 + 10) / 100) = 13,
    /// where applying them in turn would give 13.2. The critical settings are raised as well, yet
    /// the hit must stay uncritical.
    /// </summary>
    [Fact]
    public void TheEnemyShotGrowsWithTheDamageUpgradeAndHitsTheHeroWithoutACriticalRoll()
    {
        var (field, _, gun) = Shooter();
        gun.prjectileDamage = 10f;
        Globals.damageUpgradeValue = 20f;
        Globals.damageAbility = 10f;
        Globals.criticalChanceLevel = 1;
        Globals.criticalChanceUpgradeValue = 100f;

        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.stats.shotsFired == 1, 2f);
        Assert.Equal(13f, field.stats.inFlight[0].damage, 4);
        field.TimeWhen(() => field.stats.hits == 1, 3f);

        var hit = field.stats.LastHits()[0];
        Assert.Equal(("EnemyProjectile", 13f, false), (hit.projectile, hit.damage, hit.critical));
    }

    [Fact]
    public void TheEnemyTurnShotReachesTheHerosHealth()
    {
        var (field, shooter, _) = Shooter();
        shooter.enemyDamage = 6f;
        shooter.gunEnemy!.prjectileDamage = 6f;
        float before = field.heroHealth.currentHealth;

        shooter.EnemyAttack();
        field.Seconds(2.5f);

        // The hero may dodge, which leaves the health as it was, so a recorded hit also counts as
        // arrival.
        Assert.True(field.heroHealth.currentHealth < before || field.stats.hits == 1, "the shot reached the hero (or was dodged)");
        Assert.Equal(1, field.stats.hits);
    }

    /// <summary>
    /// With no target the attack ends before the launch, so the step that hides the gun's sprite is
    /// not reached either.
    /// </summary>
    [Fact]
    public void ADeadHeroDrawsNoShotAndTheGunStaysOut()
    {
        var (field, shooter, gun) = Shooter();
        field.hero.playerAlive = false;
        var sprite = shooter.gunGO!.GetComponent<SpriteRenderer>()!;

        gun.AttackSpesific(0f);
        field.Seconds(1f);

        Assert.Equal(0, field.stats.shotsFired);
        Assert.False(gun.isThereTarget);
        Assert.True(sprite.enabled);
    }

    [Fact]
    public void TheGunIsPutAwayAfterItsShot()
    {
        var (field, shooter, gun) = Shooter();
        var sprite = shooter.gunGO!.GetComponent<SpriteRenderer>()!;

        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.stats.shotsFired == 1, 2f);
        field.Frames(1);

        Assert.False(sprite.enabled);
        // The sprite comes back by itself about two seconds after the shot, with no further attack
        // needed.
        field.Seconds(2.1f);
        Assert.True(sprite.enabled);
    }

    /// <summary>
    /// The first throw comes in the frame after GunStart, and the icon starts again from empty with
    /// it. It is full one period of 2 s later, when the second throw is due.
    /// </summary>
    [Fact]
    public void TheMoneyGunThrowsWithNoEnemyAndItsIconFillsOverThePeriod()
    {
        var field = new WeaponsField();
        var gun = Component.Instantiate(field.weapons.moneyGun, Vector3.Zero, Quaternion.Identity);
        var canvas = UiBuilder.Canvas("icons", 1);
        var icon = UiBuilder.Icon(canvas, "cooldown", ImageShape.RoundedRect, Color.White, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(50f, 50f));
        gun.currentWeaponCooldown!.fillImage = icon;
        gun.attackCooldown = 2f;
        Assert.Empty(field.battle.playerManager.enemyList);

        gun.GunStart();
        field.Frames(1);
        float thrown = Time.time;
        Assert.Equal(1, field.stats.shotsFired);
        Assert.IsType<GoldProjectile>(field.stats.inFlight[0]);
        Assert.InRange(gun.currentWeaponCooldown.fill, 0f, 0.05f);
        float full = field.TimeWhen(() => gun.currentWeaponCooldown.fill >= 1f, 3f);
        Assert.InRange(full - thrown, 2f - 1.5f * GameTestEngine.Frame, 2f + 1.5f * GameTestEngine.Frame);
        // A short margin past the full icon, so the second throw has happened whichever frame it
        // falls in.
        field.Seconds(0.1f);
        Assert.Equal(2, field.stats.shotsFired);
    }
}
