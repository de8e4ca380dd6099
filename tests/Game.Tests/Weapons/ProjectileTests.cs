/*
 * Follows projectiles from launch to landing: flight time, arc, critical roll, damage, and what
 * happens when the target dies or vanishes on the way. Most tests start from RedShot, fire with
 * AttackSpesific, then step the field until the ball shows up in stats.inFlight or the enemy loses
 * health. The arc and the roll are static functions and are called directly. A landed ball leaves
 * the in-flight list, so tests that look at it afterwards take their reference while it is still
 * flying.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class ProjectileTests
{
    /// <summary>
    /// Puts one enemy four units to the right of the hero and a red cannon at the hero's gun
    /// position. The cooldown is cleared and one frame is run before the caller gets them, so the
    /// caller can change the gun and then fire.
    /// </summary>
    private static (WeaponsField field, Enemy enemy, GunCannonRed gun) RedShot(float health = 100f)
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(4f, 0f, 0f), health);
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        gun.attackCooldown = 0f;
        field.Frames(1);
        return (field, enemy, gun);
    }

    /// <summary>
    /// The flight counter runs from 0 to 1 at the projectile's speed per second, so speed 4 lands
    /// after 1 / 4 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.25f)]
    public void AFlightLastsOneOverItsSpeedWhateverTheDistance(float speed, float seconds)
    {
        var (field, enemy, gun) = RedShot();
        gun.projectileSpeed = speed;
        gun.AttackSpesific(0f);
        float launched = field.TimeWhen(() => field.InFlight<RedBallProjectile>() == 1, 1f);
        float landed = field.TimeWhen(() => WeaponsField.Health(enemy) < 100f, 3f);

        // One frame to set off, the flight, and the landing one frame after the counter reached 1.
        Assert.InRange(landed - launched, seconds, seconds + 3f * GameTestEngine.Frame);
    }

    /// <summary>
    /// With speed 0 the counter stays at 0, so the ball remains in flight and does no harm, even
    /// after five seconds.
    /// </summary>
    [Fact]
    public void ASpeedOfZeroNeverLands()
    {
        var (field, enemy, gun) = RedShot();
        gun.projectileSpeed = 0f;
        gun.AttackSpesific(0f);
        field.Seconds(5f);

        Assert.Equal(1, field.InFlight<RedBallProjectile>());
        Assert.Equal(100f, WeaponsField.Health(enemy));
    }

    /// <summary>
    /// The extra height is lift times sin(pi * counter). With lift 2, a quarter of the way gives 2
    /// * 0.7071 = 1.4142, half way gives the full 2, and both ends give 0. X and Z stay on the
    /// straight line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.25f, 1.4142135f)]
    [InlineData(1f, 0f)]
    public void TheArcRisesLiftAboveTheStraightLineAtHalfWay(float counter, float above)
    {
        var start = new Vector3(0f, 0f, 0f);
        var aim = new Vector3(4f, 2f, 1f);
        var at = Projectile.ArcPosition(start, aim, 2f, counter);
        var straight = start + (aim - start) * counter;

        Assert.Equal(straight.X, at.X, 4);
        Assert.Equal(straight.Z, at.Z, 4);
        Assert.Equal(above, at.Y - straight.Y, 4);
    }

    /// <summary>
    /// The chance is upgrade plus ability, in percent, and counts only from level 1. So 60 + 40 is
    /// always critical, while a chance of 100 at level 0 never is. A critical hit with a 50% bonus
    /// turns 10 into 15.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 0f, false)]
    [InlineData(1, 60f, 40f, true)]
    [InlineData(1, 100f, 0f, true)]
    [InlineData(1, 0f, 0f, false)]
    public void TheCriticalRollNeedsTheLevelAndAChance(int level, float upgrade, float ability, bool alwaysCritical)
    {
        var field = new WeaponsField();
        Globals.criticalChanceLevel = level;
        Globals.criticalChanceUpgradeValue = upgrade;
        Globals.criticalChanceAbility = ability;
        Globals.criticalDamageUpgradeValue = 50f;
        // The rows use only total chances of 0 or 100, so all 200 rolls must agree whatever the
        // random numbers are.
        for (int i = 0; i < 200; i++)
        {
            float d = Projectile.CriticalRoll(10f, out bool critical);
            Assert.Equal(alwaysCritical, critical);
            Assert.Equal(alwaysCritical ? 15f : 10f, d);
        }
        _ = field;
    }

    /// <summary>
    /// The two critical damage bonuses are added before they are applied: 10 * (1 + (30 + 20) /
    /// 100) = 15, which leaves the enemy at 100 - 15 = 85.
    /// </summary>
    [Fact]
    public void ACriticalTenLandsFifteenAndShowsIt()
    {
        var (field, enemy, gun) = RedShot();
        gun.prjectileDamage = 10f;
        Globals.criticalChanceLevel = 1;
        Globals.criticalChanceUpgradeValue = 100f;
        Globals.criticalDamageUpgradeValue = 30f;
        Globals.criticalAbility = 20f;
        gun.AttackSpesific(0f);
        field.TimeWhen(() => WeaponsField.Health(enemy) < 100f, 3f);

        Assert.Equal(85f, WeaponsField.Health(enemy), 3);
        // The newest hit is at the end of the list.
        var hit = field.stats.LastHits()[^1];
        Assert.Equal(("RedBallProjectile", 15f, true), (hit.projectile, hit.damage, hit.critical));
        Assert.Contains(Texts(), t => t == "15!");
    }

    [Fact]
    public void ABallWhoseEnemyDiesInFlightLandsOnItsLastAimPointAndStillHits()
    {
        var (field, enemy, gun) = RedShot();
        gun.projectileSpeed = 1f;
        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.InFlight<RedBallProjectile>() == 1, 1f);
        // Speed 1 makes a one-second flight, so the enemy dies while the ball is still on its way.
        field.Seconds(0.4f);
        var ball = field.stats.inFlight[0];
        enemy.enemyAlive = false;
        // Read before the enemy is moved. The ball aims a quarter unit above the target node and
        // must keep this point, not follow the dead enemy three units to the right.
        var lastAim = enemy.projectileTargetTR!.position + new Vector3(0f, 0.25f, 0f);
        enemy.transform.position += new Vector3(3f, 0f, 0f);
        float landedAt = field.TimeWhen(() => !ball.isActiveAndEnabled, 2f);

        // TimeWhen gives NaN when the condition was not met in time, so this proves that the ball
        // did land.
        Assert.False(float.IsNaN(landedAt));
        Assert.True(Vector3.Distance(lastAim, ball.transform.position) < 0.05f, "the ball ends on the enemy's last aim point");
        Assert.Equal(1, field.stats.hits);
        // The burn still starts on a dead enemy whose node exists; its ticks then find it dead.
        field.Seconds(0.5f);
        Assert.True(enemy.fireParticle!.gameObject.activeSelf);
    }

    /// <summary>
    /// Unlike a dead enemy, a destroyed one leaves nothing to hit, so no hit is counted. The
    /// landing must still run its clean-up: the ball goes inactive, leaves the in-flight list, and
    /// its cannon is removed.
    /// </summary>
    [Fact]
    public void ABallLandingOnAMissingNodeHurtsNothingButStillReturnsAndRemovesItsCannon()
    {
        var (field, enemy, gun) = RedShot();
        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.InFlight<RedBallProjectile>() == 1, 1f);
        var ball = field.stats.inFlight[0];
        Component.Destroy(enemy.gameObject);
        field.Seconds(1.5f);

        Assert.False(ball.isActiveAndEnabled);
        Assert.Equal(0, field.stats.hits);
        Assert.False(gun.Exists());
        Assert.Empty(field.stats.inFlight);
    }

    [Fact]
    public void TheStrongestWeaponDrawsItsBallsAboveTheOthersUntilTheyReturn()
    {
        var (field, _, gun) = RedShot();
        gun.strongestWeapon = true;
        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.InFlight<RedBallProjectile>() == 1, 1f);
        var ball = field.stats.inFlight[0];

        // The raised sorting order belongs to this flight only. A pooled ball that kept it, or
        // kept its rotation, would carry it into its next shot.
        Assert.Equal(Projectile.StrongestOrder, ball._spriteRenderer!.sortingOrder);
        field.Seconds(1.5f);
        Assert.Equal(Projectile.NormalOrder, ball._spriteRenderer!.sortingOrder);
        Assert.Equal(Quaternion.Identity, ball.transform.rotation);
    }

    /// <summary>
    /// The thrust goes out and back in one run of the counter. At speed 2 the run takes 0.5 s and
    /// the hit falls in the middle, at 0.25 s.
    /// </summary>
    [Fact]
    public void AMeleeThrustHitsOnceAtHalfTimeAndComesBack()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(4f, 0f, 0f));
        var template = GameObject.CreateTemplate("spear");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<SpearProjectileMelee>();
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        var start = new Vector3(0f, 0.5f, 0f);
        field.Frames(1);

        float thrown = Time.time;
        // Launched straight through the spawner, with both critical values at zero, so the damage
        // is exactly 7 and 100 health becomes 93.
        field.spawner.Launch(new(gun, template, start, Quaternion.Identity)
        {
            target = enemy.transform, speed = 2f, damage = 7f, criticalRatio = 0f, criticalChance = 0f, linkEnemy = true
        });
        var thrust = field.stats.inFlight[0];
        float hitAt = field.TimeWhen(() => WeaponsField.Health(enemy) < 100f, 1f);
        // Longer than the quarter second of the way back, so a second hit on the return would show
        // up in the health and the hit count.
        field.Seconds(0.6f);

        Assert.Equal(93f, WeaponsField.Health(enemy));
        Assert.Equal(1, field.stats.hits);
        // Speed 2: half time is 0.25 s after the first movement, which comes a frame after the throw.
        Assert.InRange(hitAt - thrown, 0.25f, 0.25f + 3f * GameTestEngine.Frame);
        Assert.True(Vector3.Distance(start, thrust.transform.position) < 0.05f);
        Assert.False(thrust.isActiveAndEnabled);
    }

    /// <summary>
    /// Reads only the texts on screen at this moment, so call it soon after the hit: a text is gone
    /// within a second.
    /// </summary>
    private static List<string> Texts()
    {
        var list = new List<string>();
        foreach (var text in WeaponsField.ShownTexts()) list.Add(text.shownText);
        return list;
    }
}
