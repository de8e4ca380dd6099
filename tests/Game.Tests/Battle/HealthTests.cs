/*
 * Checks how hits, armour, defence, dodging, healing and regeneration change the health of enemies
 * and the hero, and how bars, numbers and kill counts follow. Each test builds its own
 * Battlefield, sets upgrade values in Globals or fields on the health controller, then hits
 * through Hit or HitHero. Values in Globals reach the hero through TotalHealthInitialize or a
 * passing frame, so one of these comes between setting and checking. Health is read straight after
 * a hit, while bars and regeneration need game time to run first.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Tests.Battle;

public class HealthTests
{
    /// <summary>
    /// Armour 10 against 4 keeps 6 and spares the health. A hit of 15 breaks it and costs the full
    /// 15, not the 5 left over, and a hit equal to the armour counts as breaking it.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 6f, 0f)]
    [InlineData(10f, 15f, 0f, 15f)]
    [InlineData(10f, 10f, 0f, 10f)]
    [InlineData(0f, 7f, 0f, 7f)]
    public void ArmourSoaksSmallerHitsAndBreakingArmourLetsTheWholeHitThrough(float armour, float damage, float armourAfter, float healthLost)
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(2f, 3.9f, 0f), health: 100f);
        var health = enemy.GetComponent<AIHealthController>()!;
        health.currentArmor = armour;
        field.Hit(enemy, damage);
        Assert.Equal(armourAfter, health.currentArmor, 3);
        Assert.Equal(100f - healthLost, health.currentHealth, 3);
    }

    /// <summary>
    /// The two percentages are added before they are applied: 20 and 10 on 100 give 130, where one
    /// after the other would give 132. The health is filled to the new total as well.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 10f, 130f)]
    [InlineData(100f, 0f, 0f, 100f)]
    [InlineData(80f, 50f, 0f, 120f)]
    public void HeroTotalAddsUpgradeAndSkillPercentages(float maxHealth, float upgrade, float skill, float total)
    {
        var field = new Battlefield();
        Globals.maxHealthUpgradeValue = upgrade;
        Globals.maxHealthAbility = skill;
        field.heroHealth.maxHealth = maxHealth;
        field.heroHealth.TotalHealthInitialize();
        Assert.Equal(total, field.heroHealth.totalHealth, 3);
        Assert.Equal(total, field.heroHealth.currentHealth, 3);
    }

    [Fact]
    public void DefenceCutsTheHitButTheNumberShowsItWhole()
    {
        var field = new Battlefield();
        Globals.defenseUpgradeValue = 20f;
        Globals.defenseAbility = 10f;
        field.heroHealth.TotalHealthInitialize();
        // Defence of 20 and 10 adds up to 30 percent, so 50 becomes 35 and leaves 65, while the
        // recorded number stays 50.
        field.HitHero(50f);
        Assert.Equal(100f - 35f, field.heroHealth.currentHealth, 3);
        Assert.Equal(50, field.numbers.numbers.Single().value);
        Assert.True(field.numbers.numbers.Single().isEnemy);
    }

    /// <summary>
    /// A dodge value above 100 behaves like 100: every one of the 40 hits is dodged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 40)]
    [InlineData(250f, 40)]
    public void DodgeTotalIsThePercentOfHitsDodged(float dodge, int expectedDodged)
    {
        var field = new Battlefield();
        Globals.dodgeUpgradeValue = dodge;
        // Forty hits of 1 cannot kill a hero with 1000 health. A dead hero would lose no health
        // either, and those hits would be counted as dodged.
        field.heroHealth.maxHealth = 1000f;
        field.heroHealth.TotalHealthInitialize();
        int dodged = 0;
        for (int i = 0; i < 40; i++)
        {
            float before = field.heroHealth.currentHealth;
            field.HitHero(1f);
            if (field.heroHealth.currentHealth == before) dodged++;
        }
        Assert.Equal(expectedDodged, dodged);
    }

    [Fact]
    public void ADodgedHitWithoutArmourStillPlaysTheHitAction()
    {
        var field = new Battlefield();
        // With dodge at 100 the hit costs nothing, yet the character must still switch to its Hit
        // action.
        Globals.dodgeUpgradeValue = 100f;
        field.game.Frames(1);
        field.HitHero(30f);
        Assert.Equal(RigAction.Hit, field.hero.Character!.action);
        Assert.Equal(100f, field.heroHealth.currentHealth);
    }

    [Fact]
    public void HealingAddsAPercentOfTheTotalAndTheBarFollows()
    {
        var field = new Battlefield();
        field.heroHealth.maxHealth = 200f;
        field.heroHealth.TotalHealthInitialize();
        field.heroHealth.currentHealth = 150f;
        // Switched on by hand because BattleStart, which also leaves the bar active, is not called
        // here.
        field.hero.healthBarGO!.SetActive(true);
        // Ten percent of the total of 200 gives 20, so 150 becomes 170. The later 50 percent would
        // reach 270 and is held at 200.
        field.heroHealth.HealthRegen(10f);
        Assert.Equal(170f, field.heroHealth.currentHealth, 3);
        // The slider is given time to reach 170 / 200 = 0.85.
        field.game.Seconds(0.4f);
        Assert.Equal(0.85f, field.heroHealth._healthBar!.slider!.value, 3);
        field.heroHealth.HealthRegen(50f);
        Assert.Equal(200f, field.heroHealth.currentHealth, 3);
    }

    /// <summary>
    /// The slider is health over maximum: 150 / 200 = 0.75. Damage beyond the health stops at 0
    /// instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 0.75f)]
    [InlineData(200f, 250f, 0f)]
    public void BossHitsMoveTheBossSlider(float maxHealth, float damage, float slider)
    {
        var field = new Battlefield();
        var boss = field.PlaceArrived(EnemyType.Ram_Boss, new Vector3(2f, 3.9f, 0f), health: maxHealth, boss: true);
        field.parts.bossHealth.ShowSlider();
        // No frame runs before the check, so the slider has to move within the hit itself.
        field.Hit(boss, damage);
        Assert.Equal(slider, field.parts.bossHealth.bossHealthSlider!.value, 3);
    }

    [Fact]
    public void AKilledEnemyLeavesTheListBeforeItsDeathSequence()
    {
        var field = new Battlefield();
        var a = field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(1f, 3.9f, 0f));
        var b = field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(2f, 3.9f, 0f));
        // Set by hand to match the two placed enemies, so that one kill must bring it down to 1.
        field.manager.currentEnemyCapacityCount = 2f;
        field.Hit(a, 50f);
        Assert.False(a.enemyAlive);
        Assert.Equal(new[] { b }, field.manager.enemyList);
        Assert.Equal(1f, field.manager.currentEnemyCapacityCount);
        Assert.Equal(1, field.manager.enemiesKilled);
        // A second hit on the dead enemy must not count another kill.
        field.Hit(a, 50f);
        Assert.Equal(1, field.manager.enemiesKilled);
    }

    [Fact]
    public void AnEnemyShowsItsBarAndHealthNumberFromTheMomentItAppearsAndKeepsThemAtFull()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Elite, new Vector3(2f, 3.9f, 0f), health: 100f);
        var health = enemy.GetComponent<AIHealthController>()!;
        var bar = health._healthBar!;
        Assert.True(bar.slider!.gameObject.activeInHierarchy);
        Assert.Equal("100", bar.currentHealthText!.text);
        Assert.True(bar.currentHealthText.gameObject.activeInHierarchy);

        // Leaves 89.6, which the bar and shownHealth both give as the whole number 90.
        field.Hit(enemy, 10.4f);
        field.game.Seconds(0.5f);
        Assert.Equal("90", bar.currentHealthText.text);
        Assert.Equal(90, health.shownHealth);
        health.HealthRegen(100f);
        // Longer than the one second after which a bar allowed to hide would be gone, so a bar
        // still visible here is really being kept.
        field.game.Seconds(1.5f);
        Assert.Equal("100", bar.currentHealthText.text);
        Assert.True(health.barVisible);
    }

    [Fact]
    public void TheHerosBarStaysWithItsNumberAtFullHealth()
    {
        var field = new Battlefield();
        field.hero.BattleStart();
        field.game.Seconds(0.5f);
        var health = field.heroHealth;
        var bar = health._healthBar!;
        health.GetDamage(10f, null, 0, 0);
        field.game.Seconds(0.5f);
        health.HealthRegen(100f);
        field.game.Seconds(2f);

        Assert.True(bar.currentHealthText!.gameObject.activeInHierarchy);
        Assert.True(bar.slider!.gameObject.activeInHierarchy, "the hero's number floats without its bar");
    }

    [Fact]
    public void ABarAllowedToHideHidesOneSecondAfterReachingFull()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 100f);
        var bar = enemy.GetComponent<AIHealthController>()!._healthBar!;
        // Enemy bars stay at full health by default; clearing this flag brings in the hiding that
        // the test measures.
        bar.keepShown = false;
        field.Hit(enemy, 10f);
        Assert.True(bar.slider!.gameObject.activeSelf);
        enemy.GetComponent<AIHealthController>()!.HealthRegen(100f);
        field.game.Seconds(0.25f);
        Assert.True(bar.slider.gameObject.activeSelf);
        // Brings the time since healing to 1.35 seconds, past the one second wait; at 0.25 the bar
        // had to be there still.
        field.game.Seconds(1.1f);
        Assert.False(bar.slider.gameObject.activeSelf);
    }

    [Fact]
    public void RegenerationWaitsAfterAHitThenStepsBackToFull()
    {
        var field = new Battlefield();
        field.heroHealth.regenerationValue = 5f;
        field.heroHealth.regenPeriod = 1f;
        field.heroHealth.regenReactiveTime = 2f;
        field.game.Frames(1);
        field.HitHero(12f);
        // The wait of 2 seconds is only just over, so the health is still 88. The first step of 5
        // shows at 2.3, and the following steps stop at 100 instead of 103.
        field.game.Seconds(2f);
        Assert.Equal(88f, field.heroHealth.currentHealth, 3);
        field.game.Seconds(0.3f);
        Assert.Equal(93f, field.heroHealth.currentHealth, 3);
        field.game.Seconds(3f);
        Assert.Equal(100f, field.heroHealth.currentHealth, 3);
    }

    [Fact]
    public void ANewHitRestartsTheWaitBeforeRegeneration()
    {
        var field = new Battlefield();
        field.heroHealth.regenerationValue = 5f;
        field.heroHealth.regenReactiveTime = 2f;
        field.game.Frames(1);
        field.HitHero(10f);
        field.game.Seconds(1.5f);
        field.HitHero(10f);
        // Three seconds after the first hit but only 1.5 after the second. Had the first wait gone
        // on, a step would have come at 2 seconds and the health would be above 80.
        field.game.Seconds(1.5f);
        Assert.Equal(80f, field.heroHealth.currentHealth, 3);
    }

    [Fact]
    public void AMaxHealthCardTakenMidLevelRaisesTheMaximumAndTheHealthWithIt()
    {
        var field = new Battlefield();
        field.game.Frames(1);
        field.HitHero(30f);

        // Nothing calls TotalHealthInitialize here; the next frame has to notice the changed
        // value. The maximum grows by 20 and the current health by the same 20, from 70 to 90.
        Globals.maxHealthUpgradeValue = 20f;
        field.game.Frames(1);
        Assert.Equal((120f, 90f), (field.heroHealth.totalHealth, field.heroHealth.currentHealth));

        // The next level clears the card before its battle starts; the hero is refilled to the plain maximum.
        Globals.maxHealthUpgradeValue = 0f;
        field.game.Frames(1);
        // Losing the card lowers the maximum only, since 90 still fits under 100.
        Assert.Equal((100f, 90f), (field.heroHealth.totalHealth, field.heroHealth.currentHealth));
        field.hero.BattleStart();
        Assert.Equal(100f, field.heroHealth.currentHealth);
    }

    [Fact]
    public void AHitWhileRegenerationStepsLeavesOneStreamThatWaitsAgain()
    {
        var field = new Battlefield();
        field.heroHealth.regenerationValue = 5f;
        field.heroHealth.regenPeriod = 1f;
        field.heroHealth.regenReactiveTime = 2f;
        field.game.Frames(1);
        field.HitHero(30f);
        // Steps at about 2 and 3 seconds have lifted 70 to 80, and the next would come at about 4.
        field.game.Seconds(3.5f);
        Assert.Equal(80f, field.heroHealth.currentHealth, 3);

        // Between two steps: the stream asleep in its pause must not wake up and heal beside the new one.
        field.HitHero(10f);
        field.game.Seconds(2f);
        Assert.Equal(70f, field.heroHealth.currentHealth, 3);
        // Now 3.5 seconds after the second hit: one stream has made two steps, 70 to 80. A second
        // stream beside it would have healed more.
        field.game.Seconds(1.5f);
        Assert.Equal(80f, field.heroHealth.currentHealth, 3);
    }

    /// <summary>
    /// Such values are dropped for enemy and hero alike: infinity does not kill and a negative hit
    /// leaves the health as it is.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-20f)]
    [InlineData(float.PositiveInfinity)]
    public void NonsenseDamageChangesNothing(float damage)
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(2f, 3.9f, 0f), health: 40f);
        field.Hit(enemy, damage);
        field.HitHero(damage);
        Assert.Equal(40f, enemy.GetComponent<AIHealthController>()!.currentHealth);
        Assert.Equal(100f, field.heroHealth.currentHealth);
    }

    [Fact]
    public void TheHerosDeathReportsFailureAndLaterHitsOnlyShowNumbers()
    {
        var field = new Battlefield();
        field.HitHero(150f);
        Assert.False(field.hero.playerAlive);
        Assert.Equal(PlayerStates.dead, field.hero.currentBehaviour);
        // The health stays at 0, but this hit is still recorded, which makes two numbers.
        field.HitHero(10f);
        Assert.Equal(0f, field.heroHealth.currentHealth);
        Assert.Equal(2, field.numbers.numbers.Count);
    }
}
