/*
 * Adapts the shared health logic to enemies. A hit passes through SpesificDamageResponse into
 * AbsorbDamage, while the wound, killing-blow and death overrides add what an enemy needs: the
 * damage animation, the boss slider and removal from PlayerManager's lists. The boss steps depend
 * on _enemy, which SpecificStart looks up.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>An enemy's health: the boss slider, the hit action and the removal from the hero's lists.</summary>
public class AIHealthController : HealthController
{
    public Enemy? _enemy;

    public override void SpecificStart()
    {
        _enemy = GetComponent<Enemy>();
        currentHealth = maxHealth;
    }

    public override void HealthInitialize()
    {
    }

    public override void SpesificDamageResponse(Transform? fromWhat, int impulse, float damage)
    {
        // Hits on a dead enemy end here, without sound or damage.
        if (!alive) return;
        SoundCue.Play(SoundCue.EnemyHit);
        AbsorbDamage(damage, maxHealth, fromWhat);
    }

    protected override void OnWounded(float newHealth)
    {
        // The slider takes a fraction, so 30 health of 120 shows 0.25; a zero maximum shows 0
        // instead of dividing by zero.
        if (IsBoss) SetBossSlider(maxHealth > 0f ? newHealth / maxHealth : 0f);
        _enemy?.GetDamageAnim();
    }

    protected override void OnKillingBlow()
    {
        if (IsBoss) SetBossSlider(0f);
    }

    public override void HealthRegenSpesific(float regenAmount)
    {
        HealTowards(maxHealth, regenAmount);
    }

    public override void SpesificDeathResponse(Transform? fromWhat)
    {
        SoundCue.Play(SoundCue.EnemyDeath);
        var manager = PlayerManager.Instance;
        if (IsBoss)
        {
            manager?.bossList.Remove(_enemy!);
            BossHealthManager.Instance?.HideSlider();
        }
        _healthBar?.Hide();
        // Only a death with a known source removes the enemy from the list here; EnemyDeath runs
        // either way.
        if (fromWhat != null && _enemy != null) manager?.RemoveEnemyList(_enemy);
        _enemy?.EnemyDeath();
    }

    private bool IsBoss => _enemy != null && _enemy.isBoss;

    private static void SetBossSlider(float ratio)
    {
        var slider = BossHealthManager.Instance?.bossHealthSlider;
        if (slider != null) slider.value = ratio;
    }
}
