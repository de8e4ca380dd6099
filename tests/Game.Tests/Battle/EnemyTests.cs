/*
 * Exercises a single enemy's life in battle: walking in, taking turns, being frozen, burned or
 * poisoned, flashing, dying and being reserved for a kill. Each test builds its own Battlefield,
 * puts an enemy on it with PlaceArrived (already at its post) or Place (still walking), calls the
 * enemy's methods directly and then advances simulated time with Seconds or Frames. Actions such
 * as blows, shots and effect ticks land some time after the call that starts them, so the waits
 * are part of what is checked. Results are read from the enemy, the hero's health and the recorded
 * damage numbers.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Tests.Battle;

public class EnemyTests
{
    /// <summary>
    /// A frozen turn uses up the freeze without a step. Whatever is left over is cut to one: 1
    /// becomes 0 and the ice goes, 2 becomes 1, and 7 also becomes 1 rather than 6, with the ice
    /// still showing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(7, 1, true)]
    public void AFrozenEnemySitsOutItsTurn(int frozen, int after, bool iceStays)
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(2f, 3.9f, 0f));
        enemy.iceParticleGO!.SetActive(true);
        enemy.undamagedCount = frozen;
        enemy.EnemyAttack();
        Assert.Equal(after, enemy.undamagedCount);
        Assert.Equal(0, enemy.moveStepCurrentCount);
        Assert.Equal(iceStays, enemy.iceParticleGO.activeSelf);
    }

    /// <summary>
    /// A second IceActive(1) before the enemy's turn does not add to the first. The first
    /// EnemyAttack is spent on the ice and the second already takes a step.
    /// </summary>
    [Fact]
    public void TwoIceHitsBeforeATurnSkipOnlyOneTurn()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(2f, 3.9f, 0f));
        enemy.IceActive(1);
        enemy.IceActive(1);
        Assert.True(enemy.iceParticleGO!.activeSelf);
        enemy.EnemyAttack();
        Assert.Equal(0, enemy.moveStepCurrentCount);
        Assert.False(enemy.iceParticleGO.activeSelf);
        enemy.EnemyAttack();
        Assert.Equal(1, enemy.moveStepCurrentCount);
    }

    [Fact]
    public void AMeleeEnemyStepsAQuarterOfTheWayEachTurnThenStrikesFromTheFourthOn()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(4f, 3.9f, 0f), damage: 7f);
        var arrival = enemy.firstPos;
        // The post the enemy walks to lies stopDistance to the right of its follow point, and the
        // steps divide the line from firstPos to here.
        var stand = enemy.followPosTR!.position + new Vector3(enemy.stopDistance, 0f, 0f);
        for (int turn = 1; turn <= 5; turn++)
        {
            float before = field.heroHealth.currentHealth;
            enemy.EnemyAttack();
            field.game.Seconds(0.8f);
            // Turn 1 ends at 0.25 of the way, turn 2 at 0.5 and turn 4 at the post itself. The
            // minimum keeps turn 5 there too, since the steps have run out.
            var expected = Vector3.Lerp(arrival, stand, MathF.Min(turn, 4) / 4f);
            Assert.True(Vector3.Distance(expected, enemy.transform.position) < 1e-3f, $"turn {turn}: at {enemy.transform.position}, expected {expected}");
            // The fourth turn both finishes the walk and strikes, so health drops by 7 on turns 4
            // and 5 and stays put on the first three.
            Assert.Equal(turn >= 4 ? before - 7f : before, field.heroHealth.currentHealth, 3);
        }
    }

    [Fact]
    public void TheFifthTurnStrikesAtOnceWithoutMoving()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(4f, 3.9f, 0f), damage: 7f);
        for (int turn = 1; turn <= 4; turn++)
        {
            enemy.EnemyAttack();
            field.game.Seconds(0.8f);
        }
        float before = field.heroHealth.currentHealth;
        enemy.EnemyAttack();
        // A stepping turn is given 0.8 seconds in these tests. Waiting a mere 0.2 proves that the
        // blow has no walk in front of it.
        field.game.Seconds(0.2f);
        Assert.Equal(before - 7f, field.heroHealth.currentHealth, 3);
    }

    [Fact]
    public void ADeadHeroIsNotStruck()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(4f, 3.9f, 0f), damage: 7f);
        // A count of 10 is well past the four steps, so this turn would be a strike. With the
        // hero's state set to dead and his health left at 100, an unchanged 100 shows that the
        // blow was held back.
        enemy.moveStepCurrentCount = 10;
        field.hero.currentBehaviour = PlayerStates.dead;
        enemy.EnemyAttack();
        field.game.Seconds(0.5f);
        Assert.Equal(100f, field.heroHealth.currentHealth);
    }

    [Fact]
    public void ARangedEnemyFiresItsGun()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(3f, 3.9f, 0f));
        var gun = GameObject.Create("Gun", enemy.transform).AddComponent<TestGun>();
        enemy.gunEnemy = gun;
        enemy.EnemyAttack();
        // The shot does not go off inside EnemyAttack itself; it follows within the next two
        // frames, while the attack action is already playing.
        Assert.Equal(0, gun.shots);
        field.game.Frames(2);
        Assert.Equal(1, gun.shots);
        Assert.Equal(RigAction.Attack, enemy.Character!.action);
    }

    /// <summary>
    /// With no gunEnemy set, the shot still costs the hero its 6 damage, 100 down to 94. The step
    /// count stays 0 because a ranged enemy does not walk up to the hero.
    /// </summary>
    [Fact]
    public void ARangedEnemyWithoutAGunStillLandsItsShot()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Ghost_Standard, new Vector3(3f, 3.9f, 0f), damage: 6f);
        enemy.EnemyAttack();
        field.game.Seconds(0.6f);
        Assert.Equal(94f, field.heroHealth.currentHealth, 3);
        Assert.Equal(0, enemy.moveStepCurrentCount);
    }

    [Fact]
    public void BurnTicksThreeTimesFromALeadInAndTheEffectHidesAfterwards()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(3f, 3.9f, 0f), health: 100f);
        var health = enemy.GetComponent<AIHealthController>()!;
        float start = Time.time;
        enemy.FireDamage(3, 2.7f);
        var ticks = new List<float>();
        float last = health.currentHealth;
        float hiddenAt = -1f;
        // Stepping one frame at a time lets each drop in health be dated. A single long wait would
        // show the sum of the ticks but not when they fell.
        while (Time.time - start < 2.6f)
        {
            field.game.Frames(1);
            if (health.currentHealth < last)
            {
                ticks.Add(Time.time - start);
                Assert.Equal(2.7f, last - health.currentHealth, 3);
                last = health.currentHealth;
            }
            // The first frame with the effect hidden is kept, and it counts only once all three
            // ticks are in, so an effect that had not yet started cannot be mistaken for one that
            // ended.
            if (hiddenAt < 0f && ticks.Count == 3 && !enemy.fireParticle!.gameObject.activeSelf) hiddenAt = Time.time - start;
        }
        // Times are rounded to the nearest 0.05 because a tick lands on a frame, slightly off its
        // exact moment. A tick at 0.417 gives 8.34, rounds to 8 and reads as 0.4.
        Assert.Equal(new[] { 0.4f, 0.7f, 1.0f }, ticks.Select(t => MathF.Round(t * 20f) / 20f));
        Assert.Equal(2.3f, MathF.Round(hiddenAt * 20f) / 20f);
        // The number drops the fraction: 2.7 damage shows as 2, not 3, although health loses the
        // full 2.7.
        Assert.Equal(new[] { 2, 2, 2 }, field.numbers.numbers.Select(n => n.value));
        Assert.All(field.numbers.numbers, n => Assert.False(n.isEnemy));
    }

    [Fact]
    public void AnEnemyKilledByTheSecondTickTakesNoThirdTickAndTheEffectStillHides()
    {
        var field = new Battlefield();
        // Two ticks of 2.7 make 5.4, more than the 5 health, so the second tick at about 0.7
        // seconds kills.
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(3f, 3.9f, 0f), health: 5f);
        enemy.PoisonDamage(3, 2.7f);
        field.game.Seconds(0.8f);
        Assert.False(enemy.enemyAlive);
        Assert.Empty(field.manager.enemyList);
        field.game.Seconds(0.5f);
        // By now 1.3 seconds have passed, beyond the third tick's moment at 1.0, and there are
        // still two numbers. The effect keeps its own schedule and hides at about 2.3 seconds,
        // death or not.
        Assert.Equal(2, field.numbers.numbers.Count);
        Assert.True(enemy.poisonParticle!.gameObject.activeSelf);
        field.game.Seconds(1.1f);
        Assert.False(enemy.poisonParticle.gameObject.activeSelf);
    }

    [Fact]
    public void DeathTintsAtOnceFadesFromOneToThreeSecondsAndRemovesTheEnemyAtThreeAndAHalf()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(3f, 3.9f, 0f));
        field.Hit(enemy, 100f);
        Assert.Equal(enemy.deadColor, enemy.currentTint);
        Assert.Equal(EnemyStates.dead, enemy.enemyBehaviour);
        Assert.True(enemy.Character!.isDead);
        field.game.Seconds(0.95f);
        Assert.Equal(enemy.deadColor, enemy.currentTint);
        field.game.Seconds(1.05f);
        // Two seconds in is halfway through the fade from second one to second three, so alpha
        // should be near 0.5. At 3.1 seconds it is 0 while the object still exists, and by 3.6 the
        // object is gone.
        Assert.InRange(enemy.currentTint.a, 0.4f, 0.6f);
        field.game.Seconds(1.1f);
        Assert.Equal(0f, enemy.currentTint.a, 3);
        Assert.True(enemy.Exists());
        field.game.Seconds(0.5f);
        Assert.False(enemy.Exists());
    }

    [Fact]
    public void AHitFlashesTheDamageColourForAFifthOfASecond()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(3f, 3.9f, 0f));
        // Marks the enemy as if a shot had been reserved for it. Being hit must release that, or
        // the enemy could no longer be aimed at.
        enemy.isTargetable = false;
        enemy.EnemyGetDamage();
        Assert.Equal(enemy.damageColor, enemy.currentTint);
        field.game.Seconds(0.25f);
        Assert.Equal(Color.White, enemy.currentTint);
        Assert.True(enemy.isTargetable);
    }

    /// <summary>
    /// The lane adds 1, 2, 3, 2 or 1 to the base distance, so with a base of 4 the middle lane
    /// stops farthest out, at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 6f)]
    [InlineData(2, 7f)]
    [InlineData(3, 6f)]
    [InlineData(4, 5f)]
    public void TheWalkInEndsAtTheLanesDistanceFromItsFollowPoint(int spawnPoint, float distance)
    {
        Assert.Equal(distance, Enemy.ApproachStopDistance(4f, spawnPoint));
        var field = new Battlefield();
        var follow = field.hero.followPosParentList[spawnPoint].position;
        var enemy = field.Place(EnemyType.Pig_Standard, follow + new Vector3(14f, 0f, 0f), spawnPoint);
        // The templates stand their enemies nearer than the default, so the farthest lane stays on screen.
        float stop = Enemy.ApproachStopDistance(enemy.stopDistanceFirst, spawnPoint);
        // Only the base differs between the two calls, so the lane's extra distance must survive
        // unchanged when the template's shorter WalkInStop replaces 4.
        Assert.Equal(distance - (4f - EnemyTemplateBuilder.WalkInStop), stop, 4);
        float previous = float.MaxValue;
        // The frame limit ends the loop if the enemy never arrives, and the assertion after it
        // then fails instead of the test hanging.
        for (int i = 0; i < 60 * 20 && !enemy.hasArrived; i++)
        {
            var before = enemy.transform.position;
            field.game.Frames(1);
            // Updated on frames that moved the enemy, so it ends as the distance just before the
            // last step. Being beyond the stop there and within it now proves that the enemy
            // halted on the first frame inside the distance.
            if (enemy.transform.position != before) previous = Vector3.Distance(follow, before);
        }
        Assert.True(enemy.hasArrived);
        float d = Vector3.Distance(follow, enemy.transform.position);
        Assert.True(d <= stop && previous > stop, $"stopped at {d}, the frame before at {previous}");
        Assert.Equal(enemy.transform.position, enemy.firstPos);
        Assert.Equal(RigState.Idle, enemy.Character!.state);
    }

    [Fact]
    public void AnEnemyStillWalkingInWhenItsTurnComesStepsFromWhereItStands()
    {
        var field = new Battlefield();
        var enemy = field.Place(EnemyType.Pig_Standard, new Vector3(12f, 3.9f, 0f));
        field.game.Frames(3);
        var here = enemy.transform.position;
        // Taking a turn ends the walk-in on the spot: the current position becomes firstPos, and
        // the quarter step is measured from there rather than from the usual stopping place.
        enemy.EnemyAttack();
        Assert.True(enemy.hasArrived);
        Assert.Equal(here, enemy.firstPos);
        field.game.Seconds(0.8f);
        var stand = enemy.followPosTR!.position + new Vector3(enemy.stopDistance, 0f, 0f);
        Assert.True(Vector3.Distance(Vector3.Lerp(here, stand, 0.25f), enemy.transform.position) < 1e-3f);
    }

    [Fact]
    public void EnemiesFaceTheHero()
    {
        var field = new Battlefield();
        var right = field.Place(EnemyType.BirdStandard, new Vector3(6f, 3.9f, 0f));
        var left = field.Place(EnemyType.Rat_Standard, new Vector3(-12f, 3.9f, 0f));
        field.game.Frames(1);
        Assert.Equal(-1f, right.Character!.facing);
        Assert.Equal(1f, left.Character!.facing);
    }
    [Fact]
    public void AKillReservationWhoseShotNeverLandsLapsesSoTheWaveCanStillEnd()
    {
        // A ranged enemy has no strike of its own to clear a reservation.
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(4f, 5.2f, 0f), health: 5f);
        // The reserved 10 damage is enough to kill an enemy with 5 health, so it stops being a
        // target although no hit has landed yet.
        GunCannon.ReserveKill(enemy.transform, 10f);
        Assert.False(enemy.isTargetable);

        // Long enough for any shot in flight, the reservation holds; then it lapses.
        field.game.Seconds(1.5f);
        Assert.False(enemy.isTargetable);
        // Together with the 1.5 seconds already spent, this ends 0.1 seconds past
        // ReservationTimeout.
        field.game.Seconds(Enemy.ReservationTimeout - 1.5f + 0.1f);
        Assert.True(enemy.isTargetable);
        Assert.True(enemy.enemyAlive);
    }
}
