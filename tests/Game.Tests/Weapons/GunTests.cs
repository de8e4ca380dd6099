/*
 * Covers how guns keep time, choose targets and let go of a shot. A gun's ScanInRange fills
 * inRangeTargetList and isThereTarget from the enemies in the field, and GetHighest, CheckNearest
 * and GetRandomList then choose from that list, so a scan has to come first. AttackSpesific does
 * the whole attack, with an aim delay before the launch, which is why those tests step frames and
 * then read the field's stats. CountingGun replaces the attack with a record of times, which
 * leaves the cadence to be tested alone.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class GunTests
{
    /// <summary>
    /// The period is cooldown × factor / (1 + (upgrade + ability) / 100). A bonus of 20 + 5 gives 1
    /// / 1.25 = 0.8, and a bonus of 100 doubles the rate and halves the period rather than bringing
    /// it to zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 20f, 5f, 0.8f)]
    [InlineData(1f, 1f, 0f, 0f, 1f)]
    [InlineData(2f, 1.5f, 0f, 0f, 3f)]
    [InlineData(1f, 1f, 100f, 0f, 0.5f)]
    public void CadencePeriodTakesTheAttackSpeedBonusAsAShareOfTheRate(float cooldown, float factor, float upgrade, float ability, float period)
    {
        var field = new WeaponsField();
        Globals.attackCooldownFactor = factor;
        Globals.attackSpeedUpgradeValue = upgrade;
        Globals.attackSpeedAbility = ability;
        var gun = new GameObject("gun").AddComponent<CountingGun>();
        gun.attackCooldown = cooldown;

        Assert.Equal(period, gun.CadencePeriod(), 4);
        _ = field;
    }

    [Fact]
    public void AStartedGunFiresOnItsFirstFrameThenEveryPeriod()
    {
        var field = new WeaponsField();
        var gun = new GameObject("gun").AddComponent<CountingGun>();
        gun.attackCooldown = 0.5f;
        field.Frames(1);
        float started = Time.time;
        gun.GunStart();
        // At a period of 0.5 s this holds the shots near 0, 0.5, 1.0 and 1.5 s, four in all. The
        // extra second after GunStop would add more if the cadence kept running.
        field.Seconds(1.6f);
        gun.GunStop();
        field.Seconds(1f);

        Assert.Equal(4, gun.shots.Count);
        Assert.Equal(started + GameTestEngine.Frame, gun.shots[0].time, 3);
        Assert.All(gun.shots, s => Assert.Equal(0.5f, s.period, 4));
        // A shot can come late by up to the rest of a frame but not early, so the lower bound has
        // no slack.
        for (int i = 1; i < gun.shots.Count; i++) Assert.InRange(gun.shots[i].time - gun.shots[i - 1].time, 0.5f, 0.5f + 1.5f * GameTestEngine.Frame);
    }

    [Theory]
    [InlineData(12.5f, 0f, false)]   // exactly at the reach: 10 × 1.25
    [InlineData(12.49f, 0f, true)]
    [InlineData(3f, 40f, true)]      // far above, inside the horizontal reach
    [InlineData(-12.6f, 0f, false)]
    public void ReachIsStrictlyInsideTheHorizontalDistance(float dx, float dy, bool inRange)
    {
        var field = new WeaponsField();
        var gun = field.Cannon<GunCannonRed>("fire", new Vector3(0f, 0f, 0f));
        gun.attackRange = 10f;
        // The depth of 5 is there to be ignored: counted in, the enemy at 12.49 would be about
        // 13.5 away and out of reach.
        field.Enemy(new Vector3(dx, dy, 5f));
        field.Frames(1);

        gun.ScanInRange();

        Assert.Equal(inRange, gun.isThereTarget);
        Assert.Equal(inRange ? 1 : 0, gun.inRangeTargetList.Count);
    }

    /// <summary>
    /// Each of the two flags is enough on its own to keep an enemy out of the list, even though
    /// both stand nearer than the open one.
    /// </summary>
    [Fact]
    public void TheScanSkipsDeadAndReservedEnemies()
    {
        var field = new WeaponsField();
        var gun = field.Cannon<GunCannonRed>("fire", Vector3.Zero);
        var dead = field.Enemy(new Vector3(2f, 0f, 0f));
        var reserved = field.Enemy(new Vector3(3f, 0f, 0f));
        var open = field.Enemy(new Vector3(4f, 0f, 0f));
        field.Frames(1);
        dead.enemyAlive = false;
        reserved.isTargetable = false;

        gun.ScanInRange();

        Assert.Equal(new[] { open.transform }, gun.inRangeTargetList);
    }

    /// <summary>
    /// Two enemies share the height 1, so the choice between them rests on scan order; the later
    /// one must be strictly higher to take over.
    /// </summary>
    [Fact]
    public void TheHighestWinsAndTiesKeepTheEarlierEnemy()
    {
        var field = new WeaponsField();
        var gun = field.Cannon<GunCannonRed>("fire", Vector3.Zero);
        var low = field.Enemy(new Vector3(2f, 0f, 0f));
        var first = field.Enemy(new Vector3(3f, 1f, 0f));
        var second = field.Enemy(new Vector3(4f, 1f, 0f));
        field.Frames(1);

        gun.ScanInRange();

        Assert.Same(first.transform, gun.GetHighest());
        _ = low;
        _ = second;
    }

    /// <summary>
    /// The distances are about 5, 2.24 and 3.61. Two enemies are equally far along X, so height and
    /// depth have to count here, unlike in the reach check.
    /// </summary>
    [Fact]
    public void TheNearestIsTheClosestInStraightLine()
    {
        var field = new WeaponsField();
        var gun = field.Cannon<GunCannonRed>("fire", Vector3.Zero);
        field.Enemy(new Vector3(5f, 0f, 0f));
        var near = field.Enemy(new Vector3(-2f, 1f, 0f));
        field.Enemy(new Vector3(2f, 0f, 3f));
        field.Frames(1);

        gun.ScanInRange();

        Assert.Same(near.transform, gun.CheckNearest());
    }

    /// <summary>
    /// The damage must exceed the health to reserve the enemy: 50 against 40 does, 40 against 40
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f, false)]
    [InlineData(40f, 40f, true)]
    public void AShotThatWillKillReservesItsEnemy(float damage, float health, bool stillTargetable)
    {
        var field = new WeaponsField();
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        gun.prjectileDamage = damage;
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(4f, 0f, 0f), health);
        field.Frames(1);

        gun.AttackSpesific(0f);

        // No frame has run since the attack, so the reservation is made at the trigger and not at
        // the hit. That keeps a second cannon from spending its shot on the same enemy.
        Assert.Equal(stillTargetable, enemy.isTargetable);
        var other = field.CannonAtHero<GunCannonBlue>("ice");
        other.ScanInRange();
        Assert.Equal(stillTargetable, other.isThereTarget);
    }

    /// <summary>
    /// The target is chosen at the trigger but has to be checked again at launch, because it can
    /// vanish in between: here at 0.2 s of a 0.5 s delay.
    /// </summary>
    [Fact]
    public void AnEnemyRemovedDuringTheAimDelayIsNotShotAt()
    {
        var field = new WeaponsField();
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        gun.attackCooldown = 0.5f;
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(4f, 0f, 0f));
        field.Frames(1);

        gun.AttackSpesific(0f);
        field.Seconds(0.2f);
        Component.Destroy(enemy.gameObject);
        field.Seconds(1f);

        Assert.Equal(0, field.stats.shotsFired);
    }

    [Fact]
    public void ThreeBulletsLeaveInOneFrameAtTheSameEnemy()
    {
        var field = new WeaponsField();
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        gun.bulletCount = 3;
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(4f, 0f, 0f));
        // A second, lower enemy is in reach, so the test would notice bullets being spread over
        // several targets.
        field.Enemy(field.hero.transform.position + new Vector3(5f, -0.5f, 0f));
        field.Frames(1);

        gun.AttackSpesific(0f);
        float launched = field.TimeWhen(() => field.InFlight<RedBallProjectile>() > 0, 1f);

        // TimeWhen gives NaN when its time runs out, so this tells a missing launch from a wrong
        // count.
        Assert.False(float.IsNaN(launched));
        Assert.Equal(3, field.InFlight<RedBallProjectile>());
        Assert.All(field.stats.inFlight, p => Assert.Same(enemy.transform, p.targetTr));
    }

    /// <summary>
    /// The chain length is 1 + count + upgrade + extra, capped by the enemies in reach: 1 + 1 + 1 +
    /// 1 = 4 of five, while 1 + 2 = 3 is cut to the two present. Despite its name, GetRandomList
    /// keeps the scan's order.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 5, 2)]
    [InlineData(1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 3, 1)]
    [InlineData(1, 1, 1, 5, 4)]
    [InlineData(2, 0, 0, 2, 2)]
    public void TheLightningChainTakesTheFirstEnemiesOfTheScan(int count, int upgrade, int extra, int enemies, int chained)
    {
        var field = new WeaponsField();
        Globals.lighteningCountUpgradeValue = upgrade;
        Globals.lighteningCountExtra = extra;
        var gun = field.Cannon<GunCannonYellow>("lightning", Vector3.Zero);
        gun.ligthningCount = count;
        var placed = new List<Transform>();
        for (int i = 0; i < enemies; i++) placed.Add(field.Enemy(new Vector3(1f + i, 2f - i * 0.1f, 0f)).transform);
        field.Frames(1);

        gun.ScanInRange();
        var chain = gun.GetRandomList();

        Assert.Equal(placed.GetRange(0, chained), chain);
    }

    /// <summary>
    /// The moves granted are the gun's own 2 plus the global 1, handed over in a single bonus of 3.
    /// This cannon needs no target, and it is still there after two seconds.
    /// </summary>
    [Fact]
    public void TheBonusCannonFiresAndGrantsItsMovesWithNoEnemyAround()
    {
        var field = new WeaponsField();
        Globals.bonusBallMoveCount = 1;
        var gun = field.CannonAtHero<GunCannonOrange>("bonus");
        gun.bonusMoveCount = 2;
        Assert.Empty(field.battle.playerManager.enemyList);

        gun.AttackSpesific(0f);
        field.Seconds(2f);

        Assert.Equal(new[] { 3 }, field.moves.bonuses);
        Assert.True(gun.Exists());
    }

    /// <summary>
    /// Finding no target does not remove the cannon at once: it is still there after 0.5 s and gone
    /// by 3.5 s.
    /// </summary>
    [Fact]
    public void ACannonThatFindsNothingLaunchesNothingAndLeavesLater()
    {
        var field = new WeaponsField();
        var gun = field.CannonAtHero<GunCannonRed>("fire");

        gun.AttackSpesific(0f);
        field.Seconds(0.5f);
        Assert.Equal(0, field.stats.shotsFired);
        Assert.True(gun.Exists());

        field.Seconds(3f);
        Assert.False(gun.Exists());
    }
}
