/*
 * Pins how a target marker reacts to damage, healing and switching off, both alone and attached to
 * an enemy body. A test builds an ExtrasField first, then makes its marker or takes the one on the
 * body. The timing test moves the clock through that field, while the others act on the marker
 * directly and read its flags or the body's health.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class TargetMarkerTests
{
    [Fact]
    public void DamageOnAMarkerWithoutABodyDoesNothingAndHealingIsIgnored()
    {
        var field = new ExtrasField();
        var marker = ExtrasField.TargetAt(Vector3.Zero);
        marker.GetDamage(50f, null, 3, 1);
        marker.HealthRegen(20f);
        marker.ArmorRegen(20f);
        marker.BrickHitLightening();
        marker.BrickHitHealth(5f, null, 0, 0);
        Assert.True(marker.targetAlive);
        Assert.True(marker.isTargetable);
    }

    [Fact]
    public void DamageGoesOnToTheBodyItBelongsTo()
    {
        Enem body = null!;
        var field = new ExtrasField(f => body = f.Body(Vector3.Zero, 10f));
        // The call goes through the interface, as a weapon's would, and 10 health less 4 damage
        // must leave 6 on the body.
        IDamageable marker = body._target!;
        marker.GetDamage(4f, null, 9, 0);
        Assert.Equal(6f, body.currentHealth);
    }

    [Fact]
    public void TheUntargetableWindowLastsFiveSecondsAndTheFirstWindowToEndWins()
    {
        var field = new ExtrasField();
        var marker = ExtrasField.TargetAt(Vector3.Zero);
        float start = Time.time;
        marker.TargetableDeactive();
        Assert.False(marker.isTargetable);
        field.Seconds(2f);
        // A second call two seconds in would push the end to 7 s if it restarted the window; the
        // marker must still return 5 s after the first call.
        marker.TargetableDeactive();

        float back = field.TimeWhen(() => marker.isTargetable, 6f);
        Assert.InRange(back - start, 5f - GameTestEngine.Frame, 5f + 2f * GameTestEngine.Frame);
    }

    [Fact]
    public void EnablingAgainMakesTheMarkerAliveAndTargetable()
    {
        var field = new ExtrasField();
        var marker = ExtrasField.TargetAt(Vector3.Zero);
        marker.TargetableDeactive();
        // Both flags are false before the object goes off and on, so the two checks pass only if
        // enabling resets each of them.
        marker.targetAlive = false;
        marker.gameObject.SetActive(false);
        marker.gameObject.SetActive(true);
        Assert.True(marker.targetAlive);
        Assert.True(marker.isTargetable);
    }
}
