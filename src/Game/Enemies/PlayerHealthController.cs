using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's health: bonuses to the maximum, defence, dodge and regeneration after a hit.</summary>
public class PlayerHealthController : HealthController
{
    public bool regenActive;
    public float regenerationValue;
    public float regenPeriod = 1f;
    public float regenReactiveTime = 3f;
    public float totalHealth;

    /// <summary>The lowest health since the last refill: the level's low point, kept where hits land.</summary>
    public float lowestHealth;

    /// <summary>Since the last refill: health lost to hits, regained over time, and regained from healing shots.</summary>
    public float damageTaken, regenerated, healed;

    private float healthBeforeHit;
    private float appliedBonus;

    private Routine? regenRoutine;

    public override void SpecificStart()
    {
        TotalHealthInitialize();
    }

    /// <summary>Full health including the upgrade and skill bonuses.</summary>
    public void TotalHealthInitialize()
    {
        HealthInitialize();
        currentHealth = totalHealth;
        lowestHealth = totalHealth;
        damageTaken = regenerated = healed = 0f;
    }

    public override void HealthInitialize()
    {
        appliedBonus = Globals.maxHealthUpgradeValue + Globals.maxHealthAbility;
        totalHealth = maxHealth + appliedBonus * maxHealth / 100f;
    }

    protected override void Update()
    {
        // The maximum is otherwise only worked out when the battle starts, after the level has cleared its
        // upgrades: a max-health card taken between chapters would do nothing. Its gain comes as health too.
        if (!alive || Globals.maxHealthUpgradeValue + Globals.maxHealthAbility == appliedBonus) return;
        float before = totalHealth;
        HealthInitialize();
        float gain = Math.Max(totalHealth - before, 0f);
        float next = Math.Min(currentHealth + gain, totalHealth);
        _healthBar?.HealthBarActive(totalHealth, currentHealth, currentHealth - next);
        currentHealth = next;
    }

    public override void SpesificDamageResponse(Transform? fromWhat, int impulse, float damage)
    {
        var hero = PlayerController.Instance;
        if (hero != null && hero.bulletTargetPosTR != null)
            DamageNumbers.Instance?.DamagePointSpawn(NumberSpot(hero.bulletTargetPosTR.position), (int)damage, false, true);

        float d = damage - (Globals.defenseUpgradeValue + Globals.defenseAbility) * damage / 100f;
        if (d < 0f) d = 0f;
        int roll = Rng.Range(1, 101);
        if (Globals.dodgeUpgradeValue + Globals.dodgeAbility >= roll) d = 0f;

        if (!alive) return;
        SoundCue.Play(SoundCue.HeroHit);
        healthBeforeHit = currentHealth;
        AbsorbDamage(d, totalHealth, fromWhat);
        if (alive && regenerationValue > 0f)
        {
            // The flag alone misses a routine asleep between steps: it wakes after the new one has raised
            // the flag again, and every hit would add another stream of healing.
            regenActive = false;
            StopRoutine(regenRoutine);
            regenRoutine = StartRoutine(Regenerate());
        }
    }

    protected override void OnWounded(float newHealth)
    {
        if (newHealth < lowestHealth) lowestHealth = newHealth;
        damageTaken += healthBeforeHit - newHealth;
        PlayerController.Instance?.GetDamageAnim();
    }

    // Before the death, so whoever hears the loss reads the fatal hit.
    protected override void OnKillingBlow()
    {
        lowestHealth = 0f;
        damageTaken += healthBeforeHit;
    }

    private IEnumerator Regenerate()
    {
        yield return Waits.Seconds(0.1f);
        regenActive = true;
        float waited = 0f;
        while (waited < regenReactiveTime && regenActive)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        while (currentHealth < totalHealth && regenActive)
        {
            if (currentHealth + regenerationValue > totalHealth)
            {
                _healthBar?.HealthBarActive(totalHealth, currentHealth, currentHealth - totalHealth);
                regenerated += totalHealth - currentHealth;
                currentHealth = totalHealth;
                yield break;
            }
            _healthBar?.HealthBarActive(totalHealth, currentHealth, -regenerationValue);
            currentHealth += regenerationValue;
            regenerated += regenerationValue;
            yield return Waits.Seconds(regenPeriod);
        }
    }

    public override void HealthRegenSpesific(float regenAmount)
    {
        if (currentHealth >= totalHealth) return;
        float before = currentHealth;
        HealTowards(totalHealth, regenAmount);
        healed += currentHealth - before;
    }

    public override void SpesificDeathResponse(Transform? fromWhat)
    {
        _healthBar?.StopAllRoutines();
        StopAllRoutines();
        regenRoutine = null;
        _healthBar?.Hide();
        PlayerController.Instance?.PlayerDeath();
    }
}
