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
        if (IsBoss) UseScreenBarOnly();
        _healthBar?.ShowHealth(maxHealth, currentHealth);
        if (IsBoss) BossHealthManager.Instance?.ShowHealth(maxHealth, currentHealth);
    }

    // A boss has the screen's bar with its label; a second one over its head only crowds it.
    private void UseScreenBarOnly()
    {
        if (_healthBar == null) return;
        _healthBar.slider?.gameObject.SetActive(false);
        _healthBar.currentHealthText?.gameObject.SetActive(false);
        _healthBar.slider = null;
        _healthBar.currentHealthText = null;
    }

    /// <summary>The health number the player sees for this enemy.</summary>
    public int shownHealth => IsBoss && BossHealthManager.Instance is { } boss ? boss.shownHealth : _healthBar?.shownHealth ?? 0;

    /// <summary>Whether this enemy's bar is on screen now.</summary>
    public bool barVisible => IsBoss && BossHealthManager.Instance is { } boss ? boss.barVisible : _healthBar?.barVisible ?? false;

    public override void HealthInitialize()
    {
    }

    public override void SpesificDamageResponse(Transform? fromWhat, int impulse, float damage)
    {
        if (!alive) return;
        SoundCue.Play(SoundCue.EnemyHit);
        AbsorbDamage(damage, maxHealth, fromWhat);
    }

    protected override void OnWounded(float newHealth)
    {
        if (IsBoss) BossHealthManager.Instance?.ShowHealth(maxHealth, newHealth);
        _enemy?.GetDamageAnim();
    }

    protected override void OnKillingBlow()
    {
        if (IsBoss) BossHealthManager.Instance?.ShowHealth(maxHealth, 0f);
    }

    public override void HealthRegenSpesific(float regenAmount)
    {
        HealTowards(maxHealth, regenAmount);
        if (IsBoss) BossHealthManager.Instance?.ShowHealth(maxHealth, currentHealth);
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
        if (fromWhat != null && _enemy != null) manager?.RemoveEnemyList(_enemy);
        _enemy?.EnemyDeath();
    }

    private bool IsBoss => _enemy != null && _enemy.isBoss;
}
