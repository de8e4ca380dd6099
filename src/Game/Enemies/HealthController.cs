
using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>Health and armour of one side of the battle, and the object's death.</summary>
public abstract class HealthController : Component, IDamageable
{
    public HealthBar? _healthBar;
    public ArmorBar? _armorBar;
    public float maxHealth = 100f;
    public float currentHealth;
    public float currentArmor;
    public bool alive = true;

    private readonly List<IFighterGun> gunBuffer = new();

    /// <summary>Where numbers about this body start: over its bar, or at <paramref name="fallback"/> without one.</summary>
    public Vector3 NumberSpot(Vector3 fallback) => _healthBar != null ? _healthBar.NumberSpot() : fallback;

    protected override void Start()
    {
        SpecificStart();
    }

    public virtual void GetDamage(float damage, Transform? fromWhat, int impulse, int weaponID)
    {
        SpesificDamageResponse(fromWhat, impulse, SafeAmount(damage));
    }

    public void DamageResponse(Transform? fromWhat, int impulse, float damage)
    {
        SpesificDamageResponse(fromWhat, impulse, SafeAmount(damage));
    }

    public virtual void HealthRegen(float regenAmount)
    {
        HealthRegenSpesific(SafeAmount(regenAmount));
    }

    public virtual void ArmorRegen(float regenAmount)
    {
        regenAmount = SafeAmount(regenAmount);
        _armorBar?.ArmorActivator(currentArmor, regenAmount);
        currentArmor += regenAmount;
    }

    /// <summary>Marks the object dead, stops every gun on it and runs the side's own response.</summary>
    public void Death(Transform? fromWhat)
    {
        alive = false;
        gameObject.GetComponentsInChildren(gunBuffer, includeInactive: true);
        for (int i = 0; i < gunBuffer.Count; i++) gunBuffer[i].GunStop();
        gunBuffer.Clear();
        SpesificDeathResponse(fromWhat);
    }

    /// <summary>Fills health back to the maximum.</summary>
    public void HealthRepair()
    {
        _healthBar?.HealthBarActive(maxHealth, currentHealth, currentHealth - maxHealth);
        currentHealth = maxHealth;
    }

    /// <summary>
    /// Armour soaks a hit smaller than itself; armour that breaks lets the whole hit through to health.
    /// </summary>
    protected void AbsorbDamage(float damage, float barMaximum, Transform? fromWhat)
    {
        if (currentArmor > damage)
        {
            _armorBar?.ArmorActivator(currentArmor, -damage);
            currentArmor -= damage;
            return;
        }
        if (currentArmor > 0f)
        {
            _armorBar?.ArmorActivator(currentArmor, -currentArmor);
            currentArmor = 0f;
        }
        float next = currentHealth - damage;
        if (next > 0f)
        {
            _healthBar?.HealthBarActive(barMaximum, currentHealth, damage);
            currentHealth = next;
            OnWounded(next);
            return;
        }
        _healthBar?.HealthBarActive(barMaximum, currentHealth, currentHealth);
        currentHealth = 0f;
        OnKillingBlow();
        Death(fromWhat);
    }

    /// <summary>A hit that leaves the object alive with <paramref name="newHealth"/>.</summary>
    protected abstract void OnWounded(float newHealth);

    /// <summary>Runs just before the death that a hit causes.</summary>
    protected virtual void OnKillingBlow()
    {
    }

    public abstract void SpecificStart();

    public abstract void HealthInitialize();

    public abstract void SpesificDamageResponse(Transform? fromWhat, int impulse, float damage);

    public abstract void HealthRegenSpesific(float regenAmount);

    /// <summary>Heals by a percentage of <paramref name="limit"/>, never past it, and shows the gain on the bar.</summary>
    protected void HealTowards(float limit, float regenAmount)
    {
        float next = Math.Min(currentHealth + limit / 100f * regenAmount, limit);
        _healthBar?.HealthBarActive(limit, currentHealth, currentHealth - next);
        currentHealth = next;
    }

    public abstract void SpesificDeathResponse(Transform? fromWhat);

    // Authored data and scripts can hand over NaN or a negative hit; neither may heal or poison the numbers.
    private static float SafeAmount(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
