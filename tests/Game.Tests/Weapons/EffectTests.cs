/*
 * Follows shots from a cannon to what they leave behind: lightning strikes, healing, burn, poison
 * and freeze, and the pooled strips and rings drawn for them. Each test builds a fresh
 * WeaponsField, places its targets, fires a gun or calls the spawner directly, and then steps
 * frames until the effect shows. Shots are read from the field's stats, while strips and rings are
 * judged by the scene pool's inUse count, taken just before the spawn. Enemies have to be in place
 * and a frame run before a gun fires, since the gun picks its targets from them.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class EffectTests
{
    /// <summary>
    /// Times are measured from the ball's arrival, not from the trigger, so the aim delay and the
    /// flight do not blur the strike times.
    /// </summary>
    [Fact]
    public void LightningAimsAboveTheMiddleOfItsChainAndStrikesInListOrderEveryTenthOfASecond()
    {
        var field = new WeaponsField();
        var hero = field.hero.transform.position;
        var enemies = new[]
        {
            field.Enemy(hero + new Vector3(3f, 0.6f, 0f)),
            field.Enemy(hero + new Vector3(4f, 0.3f, 0f)),
            field.Enemy(hero + new Vector3(5f, 0f, 0f)),
        };
        var gun = field.CannonAtHero<GunCannonYellow>("lightning");
        // The chain holds one enemy more than this count, so 2 covers all three.
        gun.ligthningCount = 2;
        gun.prjectileDamage = 5f;
        field.Frames(1);

        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.InFlight<YellowBallProjectile>() == 1, 1f);
        var ball = (YellowBallProjectile)field.stats.inFlight[0];
        var mean = Vector3.Zero;
        foreach (var e in enemies) mean += e.projectileTargetTR!.position;
        mean /= 3f;
        // The ball heads for the average of the three target points, raised by 1.5, and not for
        // any single enemy.
        var aim = mean + new Vector3(0f, 1.5f, 0f);
        float landed = field.TimeWhen(() => Vector3.Distance(ball.transform.position, aim) < 1e-3f, 3f);
        field.Frames(1);

        var struck = new float[3];
        for (int frame = 0; frame < 60; frame++)
        {
            // Zero means not struck yet, so each slot keeps the time of the first drop below 100
            // and later damage does not overwrite it.
            for (int i = 0; i < 3; i++)
                if (struck[i] == 0f && WeaponsField.Health(enemies[i]) < 100f) struck[i] = Time.time - landed;
            field.Frames(1);
        }

        // The counter reaches 1 in the frame the ball arrives; the landing runs one frame later.
        float f = GameTestEngine.Frame;
        // The first strike falls 0.35 s after arrival and the next ones 0.1 s apart; three frames
        // of slack absorb the rounding to whole frames.
        Assert.InRange(struck[0], 0.35f, 0.35f + 3f * f);
        Assert.InRange(struck[1], 0.45f, 0.45f + 3f * f);
        Assert.InRange(struck[2], 0.55f, 0.55f + 3f * f);
        Assert.True(struck[0] < struck[1] && struck[1] < struck[2]);
        Assert.False(ball.isActiveAndEnabled);
        Assert.False(gun.Exists());
    }

    /// <summary>
    /// The chain is fixed when the ball leaves. Both enemies are therefore changed only once it is
    /// in flight; a scan made afterwards would have left the dead one out.
    /// </summary>
    [Fact]
    public void AChainEntryWhoseNodeIsGoneIsSkippedAndADeadOneIsStillStruck()
    {
        var field = new WeaponsField();
        var hero = field.hero.transform.position;
        var gone = field.Enemy(hero + new Vector3(3f, 0f, 0f));
        var dead = field.Enemy(hero + new Vector3(4f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonYellow>("lightning");
        gun.ligthningCount = 1;
        field.Frames(1);
        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.InFlight<YellowBallProjectile>() == 1, 1f);
        Component.Destroy(gone.gameObject);
        dead.enemyAlive = false;
        field.Seconds(2f);

        // Two entries but one hit: the destroyed enemy is passed over without ending the chain,
        // and the strike goes on to the dead one behind it.
        Assert.Equal(1, field.stats.hits);
        Assert.Equal(dead.name, field.stats.LastHits()[0].target);
    }

    /// <summary>
    /// A damage of 0 shows that the healing does not depend on health taken from the enemy.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void TheHealthBallHealsTheHeroWhateverItsDamage(float damage)
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonGreen>("health");
        gun.prjectileDamage = damage;
        gun.healthRegenAmount = 10f;
        // Starting at half of 100 leaves room for the healing to show.
        field.heroHealth.currentHealth = 50f;
        float full = field.heroHealth.totalHealth;
        field.Frames(1);

        gun.AttackSpesific(0f);
        field.TimeWhen(() => field.heroHealth.currentHealth > 50f, 2f);

        // healthRegenAmount is a percentage of the hero's total health: 10 on a total of 100 lifts
        // 50 to 60. The floating text drops any fraction.
        Assert.Equal(50f + full * 0.1f, field.heroHealth.currentHealth, 3);
        Assert.Equal(100f - damage, WeaponsField.Health(enemy), 3);
        Assert.Contains(WeaponsField.ShownTexts(), t => t.shownText == "+" + (int)(full * 0.1f));
    }

    /// <summary>
    /// The shot goes straight through the spawner because a bare object is not an enemy that a
    /// gun's scan would find.
    /// </summary>
    [Fact]
    public void TheHealthBallHealsNothingOnATargetWithoutHealth()
    {
        var field = new WeaponsField();
        var post = new GameObject("post");
        var gun = field.CannonAtHero<GunCannonGreen>("health");
        field.heroHealth.currentHealth = 50f;
        var template = gun.projectileTR!;

        field.spawner.Launch(new(gun, template, Vector3.Zero, Quaternion.Identity)
        {
            target = post.transform, speed = 2f, damage = 5f, explosionRadius = 1f, healthRegenAmount = 10f, linkEnemy = true
        });
        // Long enough for the ball to arrive, so the unchanged health below comes from the target
        // and not from a shot still in flight.
        field.Seconds(1.5f);

        Assert.Equal(50f, field.heroHealth.currentHealth);
        Assert.Equal(0, field.stats.hits);
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("poison")]
    [InlineData("ice")]
    public void BurnPoisonAndFreezeReachTheEnemy(string cannon)
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(3f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannon>(cannon);
        // Small on purpose: the direct hit leaves 99 of 100, which keeps the damage of the ticks
        // apart from it.
        gun.prjectileDamage = 1f;
        field.Frames(1);

        gun.AttackSpesific(0f);
        field.Seconds(3f);

        // Ice is told by its state on the enemy, one undamagedCount and a visible ice particle,
        // because it has no ticks to look for in the health.
        if (cannon == "ice")
        {
            Assert.Equal(1, enemy.undamagedCount);
            Assert.True(enemy.iceParticleGO!.activeSelf);
        }
        else
        {
            // More than the direct hit: the ticks of the burn or the poison.
            Assert.True(WeaponsField.Health(enemy) < 99f, "the ticks hurt the enemy");
        }
    }

    /// <summary>
    /// A strip with a living target is back in the pool after 0.4 s. This one is still counted in
    /// use after a full second, and the spawn itself copes with the destroyed target.
    /// </summary>
    [Fact]
    public void AStripWithAMissingTargetStaysWhereItIs()
    {
        var field = new WeaponsField();
        var strip = field.weapons.GunFor("lightning")!.projectileTR!.GetComponent<YellowBallProjectile>()!.lightingEffectTR!;
        var gone = new GameObject("gone");
        Component.Destroy(gone);
        field.Frames(1);
        var pool = Engine.Current.scenes.ActiveScene.pool;
        int before = pool.inUse;

        field.spawner.Lighting_Effect_Spawn(strip, new Vector3(1f, 2f, 0f), Quaternion.Identity, gone.transform);
        field.Seconds(1f);

        Assert.Equal(before + 1, pool.inUse);
    }

    [Fact]
    public void AStripStretchesToItsTargetAndLeavesAfterFourTenths()
    {
        var field = new WeaponsField();
        var strip = field.weapons.GunFor("lightning")!.projectileTR!.GetComponent<YellowBallProjectile>()!.lightingEffectTR!;
        // The offset of 4 and 3 gives a flat length of 5, and the strip's X scale is half of that,
        // 2.5. The depth of 0.5 must stay out of it: counted in, the scale would be about 2.512
        // and fail at three decimals.
        var target = GameObject.Create("target", null, new Vector3(4f, 3f, 0.5f));
        var pool = Engine.Current.scenes.ActiveScene.pool;
        int before = pool.inUse;

        field.spawner.Lighting_Effect_Spawn(strip, Vector3.Zero, Quaternion.Identity, target.transform);
        var shown = FindActive<LightningEffect>();

        Assert.Equal(2.5f, shown.transform.localScale.X, 3);
        // Turning the unit X axis by the strip's rotation gives its direction, which should be 4/5
        // and 3/5.
        var along = Vector3.Transform(Vector3.UnitX, shown.transform.rotation);
        Assert.Equal(0.8f, along.X, 3);
        Assert.Equal(0.6f, along.Y, 3);
        // The two waits bracket the 0.4 s life: still out at 0.38 s, returned by 0.43 s.
        field.Seconds(0.38f);
        Assert.Equal(before + 1, pool.inUse);
        field.Seconds(0.05f);
        Assert.Equal(before, pool.inUse);
    }

    /// <summary>
    /// The duration starts to matter only after the growth: about 0.07 s of growing plus 0.5 s of
    /// staying, so the ring is still out after six frames and 0.4 s, and gone 0.2 s later.
    /// </summary>
    [Fact]
    public void AGrowingRingReachesItsSizeInAFifteenthThenStaysItsDuration()
    {
        var field = new WeaponsField();
        var ring = GameObject.CreateTemplate("ring");
        var wave = ring.AddComponent<ShockWaveParticle>();
        wave.size = 2f;
        wave.duration = 0.5f;
        var pool = Engine.Current.scenes.ActiveScene.pool;
        int before = pool.inUse;

        field.spawner.ShockWaveParticle_Growing_Spawn(ring, Vector3.Zero, Quaternion.Identity);
        var shown = FindActive<ShockWaveParticle>();
        Assert.Equal(0f, shown.transform.localScale.X);
        field.Frames(3);
        // Halfway through the growth the exact scale depends on the frame it started in, hence the
        // wide range.
        Assert.InRange(shown.transform.localScale.X, 0.5f, 1.5f);
        field.Frames(3);
        Assert.Equal(2f, shown.transform.localScale.X);
        field.Seconds(0.4f);
        Assert.Equal(before + 1, pool.inUse);
        field.Seconds(0.2f);
        Assert.Equal(before, pool.inUse);
    }

    /// <summary>
    /// Searches the root objects from last to first and skips inactive ones, so copies resting in
    /// the pool are not mistaken for the one shown. It throws when nothing matches, which ends the
    /// test with a clear message.
    /// </summary>
    private static T FindActive<T>() where T : Component
    {
        var roots = Engine.Current.scenes.ActiveScene.RootObjects;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var c = roots[i].GetComponent<T>();
            if (c != null && roots[i].activeSelf) return c;
        }
        throw new InvalidOperationException("no active " + typeof(T).Name);
    }
}
