/*
 * Exercises the simple enemy body: damage and death, freezing, and the calls that drive its gun
 * and animator. Body builds the enemy within a fresh field, and the tests then call its methods
 * directly and step time only where a timer or a moving bar is involved. Whether the gun runs is
 * the common sign of the enemy's state, since death, ice and StopAttack all halt it.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class SimpleEnemyTests
{
    private static (ExtrasField field, Enem body) Body(float maxHealth = 10f)
    {
        Enem body = null!;
        var field = new ExtrasField(f => body = f.Body(new Vector3(3f, 2f, 0f), maxHealth));
        return (field, body);
    }

    /// <summary>
    /// A delegate without subscribers is null in C#, so a non-null OnUpdate means that the gun's
    /// step is hooked up and running.
    /// </summary>
    private static bool GunRunning(Enem body) => ((GunSystem)body.enemyGun!).OnUpdate != null;

    /// <summary>
    /// Three hits of 4 add up to 12, yet health stops at 0 instead of -2. In the last row 9.5
    /// leaves 0.5 and the NaN hit must change nothing, neither health nor life.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4f }, 6f, false)]
    [InlineData(new[] { 4f, 4f }, 2f, false)]
    [InlineData(new[] { 4f, 4f, 4f }, 0f, true)]
    [InlineData(new[] { 10f }, 0f, true)]
    [InlineData(new[] { 9.5f, float.NaN }, 0.5f, false)]
    public void HealthTenUnderHits(float[] hits, float health, bool dead)
    {
        var (field, body) = Body();
        Assert.Equal(10f, body.currentHealth);
        Assert.True(GunRunning(body));
        foreach (float hit in hits) body.GetDamage(null, 5, hit);

        // No frame is stepped after the hits, so health, marker, gun and ragdoll must all have
        // changed by the time GetDamage returns.
        Assert.Equal(health, body.currentHealth);
        Assert.Equal(dead, body.dead);
        Assert.Equal(!dead, body._target!.targetAlive);
        Assert.Equal(!dead, GunRunning(body));
        Assert.Equal(dead, body._ragdoll!.ragdollActive);
    }

    [Fact]
    public void TheKillingHitRunsTheBarToZeroAndTheBodyGoesThreeAndAHalfSecondsLater()
    {
        var (field, body) = Body();
        body.GetDamage(null, 0, 4f);
        body.GetDamage(null, 0, 4f);
        field.Seconds(0.5f);
        var bar = body._healthBar!.slider!;
        // Two hits of 4 leave 2 of 10, so the bar settles at 0.2 after its half second of
        // movement.
        Assert.Equal(0.2f, bar.value, 3);

        float died = Time.time;
        body.GetDamage(null, 0, 4f);
        field.Seconds(0.5f);
        Assert.Equal(0f, bar.value, 3);
        Assert.False(body.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(field.game.engine.log.Contains("Enemy Death"));

        // A late hit repeats the death but does not put the removal off.
        field.Seconds(2f);
        body.GetDamage(null, 0, 4f);
        // The late hit lands 2.5 s after death. Had it restarted the removal, the body would go at
        // about 6 s, beyond this wait, which ends at 5.5 s, and the result would be NaN.
        float gone = field.TimeWhen(() => !body.Exists(), 3f);
        Assert.InRange(gone - died, 3.5f - GameTestEngine.Frame, 3.5f + 2f * GameTestEngine.Frame);
    }

    [Fact]
    public void AFreezeOfTwoSecondsStopsTheGunAtOnceAndRestartsItAfterTwoSecondsAndAFrame()
    {
        var (field, body) = Body();
        float start = Time.time;
        body.IcedEnemy(2f);

        Assert.False(GunRunning(body));
        Assert.True(body.iceParticleGO!.activeSelf);
        Assert.True(body.enemyAnimation!.GetBool("ice"));

        float back = field.TimeWhen(() => GunRunning(body), 3f);
        Assert.InRange(back - start, 2f, 2f + 3f * GameTestEngine.Frame);
        Assert.False(body.iceParticleGO.activeSelf);
        Assert.False(body.enemyAnimation.GetBool("ice"));
    }

    [Fact]
    public void ASecondFreezeTakesOverSoTheGunRestartsThreeSecondsAfterTheFirst()
    {
        var (field, body) = Body();
        float start = Time.time;
        body.IcedEnemy(2f);
        field.Seconds(1f);
        body.IcedEnemy(2f);

        float back = field.TimeWhen(() => GunRunning(body), 4f);
        // The second freeze starts at 1 s and lasts 2, hence 3. If the first timer were still
        // alive, the gun would be back at 2 s.
        Assert.InRange(back - start, 3f, 3f + 4f * GameTestEngine.Frame);
        // Only one timer was left running: the gun is started once, not twice.
        field.Seconds(1f);
        // Each start adds a subscriber, so the length of the invocation list shows how many times
        // the gun was started.
        int steps = ((GunSystem)body.enemyGun!).OnUpdate!.GetInvocationList().Length;
        Assert.Equal(1, steps);
    }

    [Fact]
    public void ABodyThatDiesFrozenKeepsItsGunStopped()
    {
        var (field, body) = Body();
        body.IcedEnemy(1f);
        field.Seconds(0.3f);
        body.GetDamage(null, 0, 50f);
        // Death comes 0.3 s into a 1 s freeze; this wait runs well past the thaw, which must not
        // restart a dead body's gun.
        field.Seconds(1.5f);
        Assert.False(GunRunning(body));
    }

    [Fact]
    public void AttackAndIceAnimationsGoToTheController()
    {
        var (field, body) = Body();
        body.AttackAnimation();
        Assert.True(body.enemyAnimation!.IsTriggerSet("attack"));
        body.IceAnimationStart();
        Assert.True(body.enemyAnimation.GetBool("ice"));
        body.IceAnimationEnd();
        Assert.False(body.enemyAnimation.GetBool("ice"));
        body.StopAttack();
        Assert.False(GunRunning(body));
        body.StartAttack();
        Assert.True(GunRunning(body));

        // Without an animator these calls have to pass quietly; the test only requires that they
        // do not throw.
        body.enemyAnimation = null;
        body.AttackAnimation();
        body.IceAnimationStart();
    }
}
