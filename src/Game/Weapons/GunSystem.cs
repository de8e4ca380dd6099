using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// Base of every gun: the hero's cannons, the enemies' guns and the money gun. A gun fires once when
/// triggered, or on its cadence while started.
/// </summary>
public abstract class GunSystem : Component, IFighterGun
{
    /// <summary>The gun's per-frame work; holds the cadence while started, cleared when its owner dies.</summary>
    [ResetOnRenew] public Action? OnUpdate;

    /// <summary>Whether this gun's use counts as an attack that ends the player's turn.</summary>
    public bool enemyAttackActive = true;

    public GameObject? projectileTR;
    public WeaponCooldown? weaponCooldownTemplate;
    public WeaponCooldown? currentWeaponCooldown;
    public Transform? projectileSpawnPosTR;
    public Targeter? _targeter;
    public float attackCooldowmTimer = 2.5f;
    public float explosionRadius;
    public float attackCooldown;

    /// <summary>Damage of one projectile; the strongest gun of a hand is held in the hand.</summary>
    public float prjectileDamage;

    public float healthRegenAmount;
    public float armorRegenAmount;
    public int banknoteAmount = 1;
    public int banknoteValue = 1;

    /// <summary>True for the gun a hand holds.</summary>
    public bool strongestWeapon;

    public GameObject? strongWeaponProjectileGO;

    /// <summary>The swing of the hand holding this gun, if any.</summary>
    public HandAttackAnimation? handAttackAnimation;

    public bool isThereTarget;

    float IFighterGun.prjectileDamage { get => prjectileDamage; set => prjectileDamage = value; }

    bool IFighterGun.enemyAttackActive => enemyAttackActive;

    private Action? attackingStep;
    private readonly WaitForSeconds strongWeaponHidden = new(0.5f);

    /// <summary>Fires the gun; <paramref name="cooldown"/> is the period of the cadence that fired it.</summary>
    public abstract void AttackSpesific(float cooldown);

    /// <summary>Joins the gun to the guns that fire in battle.</summary>
    public virtual void RegisterGun()
    {
    }

    public virtual void RemoveGun()
    {
    }

    /// <summary>Starts the cadence; a second start without a stop steps it twice a frame.</summary>
    public void GunStart()
    {
        attackingStep ??= Attacking;
        OnUpdate += attackingStep;
        if (strongestWeapon && strongWeaponProjectileGO.Exists()) strongWeaponProjectileGO!.SetActive(true);
    }

    public void GunStop()
    {
        OnUpdate = null;
    }

    protected override void Update()
    {
        OnUpdate?.Invoke();
    }

    /// <summary>The seconds between cadence shots: the attack-speed bonus is a percentage of the rate.</summary>
    public float CadencePeriod()
    {
        float rate = 1f / (attackCooldown * Globals.attackCooldownFactor);
        return 1f / (rate + rate * (Globals.attackSpeedUpgradeValue + Globals.attackSpeedAbility) / 100f);
    }

    /// <summary>One cadence step: fires when more than a period has gone by since the last shot.</summary>
    public void Attacking()
    {
        attackCooldowmTimer += Time.deltaTime;
        float period = CadencePeriod();
        if (attackCooldowmTimer > period)
        {
            attackCooldowmTimer = 0f;
            AttackSpesific(period);
            // The money gun refills its own icon.
            if (currentWeaponCooldown != null && this is not GunMoney) currentWeaponCooldown.CooldownTrigger(period);
        }
    }

    /// <summary>The damage of one projectile with the hero's damage upgrade and ability.</summary>
    public float UpgradedDamage() =>
        prjectileDamage + (Globals.damageUpgradeValue + Globals.damageAbility) * prjectileDamage / 100f;

    /// <summary>Where this gun's projectiles appear.</summary>
    public Transform launchPoint => projectileSpawnPosTR.Exists() ? projectileSpawnPosTR! : transform;

    public IEnumerator StrongWeaponOpener()
    {
        if (!strongWeaponProjectileGO.Exists()) yield break;
        strongWeaponProjectileGO!.SetActive(false);
        yield return strongWeaponHidden;
        if (strongWeaponProjectileGO.Exists()) strongWeaponProjectileGO!.SetActive(true);
    }
}
