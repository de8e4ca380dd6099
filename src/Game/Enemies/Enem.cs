using System.Collections;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// A simpler enemy body placed by a scene: its own health count, a gun on its own cadence, freezes that
/// stop the gun for a while, and a ragdoll collapse when it dies.
/// </summary>
public class Enem : Component
{
    /// <summary>Seconds a dead body lies before it is removed.</summary>
    public const float RemoveAfterDeath = 3.5f;

    public Ragdoll? _ragdoll;
    public HealthBar? _healthBar;
    public IFighterGun? enemyGun;
    public Target? _target;
    public float maxHealth = 10f;
    public float currentHealth;
    public GameObject? iceParticleGO;
    public Animator? enemyAnimation;
    public bool iceActive;

    /// <summary>True from the first death on.</summary>
    public bool dead { get; private set; }

    protected override void Start()
    {
        currentHealth = maxHealth;
        enemyGun?.GunStart();
    }

    /// <summary>Takes <paramref name="damage"/>; the hit that brings health to 0 or below kills (the bar runs to 0).</summary>
    public void GetDamage(Transform? fromWhat, int impulse, float damage)
    {
        if (!float.IsFinite(damage)) return;
        float next = currentHealth - damage;
        if (next > 0f)
        {
            _healthBar?.HealthBarActive(maxHealth, currentHealth, damage);
            currentHealth = next;
            return;
        }
        _healthBar?.HealthBarActive(maxHealth, currentHealth, currentHealth);
        currentHealth = 0f;
        Death(fromWhat);
    }

    public void Death(Transform? fromWhat)
    {
        var volume = GetComponent<Collider>();
        if (volume != null) volume.enabled = false;
        Engine.Current.log.Debug("Enemy Death");
        if (_target != null) _target.targetAlive = false;
        enemyGun?.GunStop();
        _ragdoll?.RagdollActivate(true);
        // Later hits repeat the steps above; the removal stays the one the first death scheduled.
        if (!dead) Destroy(gameObject, RemoveAfterDeath);
        dead = true;
    }

    public void StartAttack() => enemyGun?.GunStart();

    public void StopAttack() => enemyGun?.GunStop();

    /// <summary>Stops the gun for <paramref name="iceTime"/> seconds; a new freeze takes over from a running one.</summary>
    public void IcedEnemy(float iceTime)
    {
        StartRoutine(Freeze(iceTime));
    }

    public void AttackAnimation() => enemyAnimation?.SetTrigger("attack");

    public void IceAnimationStart() => enemyAnimation?.SetBool("ice", true);

    public void IceAnimationEnd() => enemyAnimation?.SetBool("ice", false);

    private IEnumerator Freeze(float iceTime)
    {
        enemyGun?.GunStop();
        IceAnimationStart();
        iceParticleGO?.SetActive(true);
        iceActive = false;
        yield return null;
        iceActive = true;
        float counter = 0f;
        float rate = iceTime > 0f && float.IsFinite(iceTime) ? 1f / iceTime : float.PositiveInfinity;
        while (counter < 1f)
        {
            if (!iceActive) yield break;
            counter = float.IsPositiveInfinity(rate) ? 1f : counter + Time.deltaTime * rate;
            if (counter >= 1f) break;
            yield return null;
        }
        // A body that died while frozen keeps its gun stopped.
        if (dead) yield break;
        enemyGun?.GunStart();
        IceAnimationEnd();
        iceParticleGO?.SetActive(false);
    }
}
