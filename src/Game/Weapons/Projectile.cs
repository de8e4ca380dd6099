using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// A pooled projectile: the spawner fills its launch values and starts it; it flies its arc in
/// 1 / <see cref="speed"/> seconds whatever the distance, lands, resets and goes back to the pool.
/// </summary>
public abstract class Projectile : Component
{
    public const int NormalOrder = 50;
    public const int StrongestOrder = 60;

    public float speed;
    public float rotationSpeed;
    public float damage;
    public float criticalRatio;
    public float criticalChance;
    public float healthRegenAmount;
    public float armorRegenAmount;
    public int banknoteAmount;
    public int banknoteValue;
    public float attackCooldown;
    public float explosionRadius;
    public int unDamagedCount;
    public float fireDamage;
    public int _bonusMoveCount;
    public Transform? targetTr;
    public List<Transform> targetTrList = new();
    public Enemy? enemy;
    public Targeter? targeter;
    public GunSystem? gunSystem;

    /// <summary>The life of <see cref="gunSystem"/>'s object at the launch: a pooled cannon renewed since is another cannon.</summary>
    public int gunLife;

    /// <summary>True while the cannon that fired this is still the one it was at the launch.</summary>
    protected bool firedByLivingGun => gunSystem.Exists() && gunSystem.gameObject.life == gunLife;
    public bool _isUpdating;
    public int hitCount;
    public int currentHit;
    public SpriteRenderer? _spriteRenderer;
    public bool strongestWeapon;

    /// <summary>True for the shot of a delivered ball's cannon: the player's turn lasts until it has landed.</summary>
    public virtual bool isBallShot => false;

    /// <summary>The effects heard as it sets off and where it lands; empty for none.</summary>
    public string launchSound = "";
    public string landSound = "";

    /// <summary>The hit particle this projectile leaves where it lands.</summary>
    public GameObject? hitParticleTR;

    private readonly List<SpriteRenderer> spriteSearch = new();
    private bool inFlight;

    protected override void Awake()
    {
        gameObject.GetComponentsInChildren(spriteSearch, includeInactive: true);
        if (spriteSearch.Count > 0) _spriteRenderer = spriteSearch[^1];
        spriteSearch.Clear();
    }

    /// <summary>Sets the draw order and starts the flight; the spawner calls it once the record is filled.</summary>
    public void GoTargetProjectile()
    {
        if (_spriteRenderer != null) _spriteRenderer.sortingOrder = strongestWeapon ? StrongestOrder : NormalOrder;
        if (!inFlight)
        {
            inFlight = true;
            BulletSpawnManager.Instance?.stats.Launched(this);
            SoundCue.Play(launchSound);
        }
        GoToTargetSpesific();
    }

    public void ResetThis()
    {
        _isUpdating = false;
        transform.rotation = Quaternion.Identity;
        if (_spriteRenderer != null) _spriteRenderer.sortingOrder = NormalOrder;
    }

    public void Despawn()
    {
        Landed();
        Pool.Current.Despawn(gameObject);
    }

    protected override void OnDisable()
    {
        Landed();
    }

    private void Landed()
    {
        if (!inFlight) return;
        inFlight = false;
        BulletSpawnManager.Instance?.stats.Returned(this);
    }

    /// <summary>The landing effect on <paramref name="targetTR"/>.</summary>
    public abstract void ProjectileHitBehaviour(Transform targetTR);

    /// <summary>Starts the flight routine on this object.</summary>
    public abstract void GoToTargetSpesific();

    /// <summary>Turns the projectile for one frame of flight towards <paramref name="targetPos"/>.</summary>
    public abstract void TurnTowardsToTarget(Vector3 targetPos, float deltaTime);

    // --- the shared arc flight ---------------------------------------------------------------

    /// <summary>The point the arc aims at now.</summary>
    protected abstract Vector3 AimPoint();

    /// <summary>The point the arc aims at when it sets off.</summary>
    protected virtual Vector3 LaunchAimPoint() => AimPoint();

    /// <summary>Whether the aim follows the target while it is still there.</summary>
    protected virtual bool FollowsTarget => true;

    /// <summary>The lower and upper bound of the arc's height above the straight line.</summary>
    protected virtual Vector2 LiftRange => new(0.8f, 1.2f);

    /// <summary>What happens where the arc ends; the flight then resets and despawns unless <see cref="KeepsFlying"/>.</summary>
    protected abstract void Land();

    /// <summary>True when the landing keeps the projectile out of the pool (a chain still striking).</summary>
    protected virtual bool KeepsFlying => false;

    /// <summary>Whether the followed target is still there: its node exists and it is alive.</summary>
    protected virtual bool TargetStillThere()
    {
        if (!targetTr.Exists()) return false;
        if (enemy != null) return enemy.Exists() && enemy.enemyAlive;
        var hero = PlayerController.Instance;
        if (hero != null && targetTr == hero.transform) return hero.playerAlive;
        return true;
    }

    /// <summary>The height of an arc of <paramref name="lift"/> above the straight line at <paramref name="counter"/>.</summary>
    public static Vector3 ArcPosition(Vector3 start, Vector3 aim, float lift, float counter) =>
        start + (aim - start) * counter + new Vector3(0f, lift * MathF.Sin(counter * MathF.PI), 0f);

    protected IEnumerator ArcFlight()
    {
        _isUpdating = false;
        yield return null;
        _isUpdating = true;
        var start = transform.position;
        var aim = LaunchAimPoint();
        float counter = 0f;
        var range = LiftRange;
        float lift = Rng.Range(range.X, range.Y);
        while (counter < 1f && _isUpdating)
        {
            float dt = Time.deltaTime;
            counter = MathX.Clamp01(counter + speed * dt);
            if (FollowsTarget && TargetStillThere()) aim = AimPoint();
            transform.position = ArcPosition(start, aim, lift, counter);
            TurnTowardsToTarget(aim, dt);
            yield return null;
        }
        SoundCue.Play(landSound);
        BulletSpawnManager.Instance?.stats.Landed();
        Land();
        if (KeepsFlying) yield break;
        ResetThis();
        Despawn();
    }

    // --- shared turning, critical roll and damage landing -----------------------------------

    /// <summary>Spins clockwise while the aim is to the right and counter-clockwise while it is to the left.</summary>
    protected void SideSpin(Vector3 targetPos, float deltaTime)
    {
        float dx = targetPos.X - transform.position.X;
        float dir = MathF.Abs(dx) > 1e-5f ? MathF.Sign(dx) : 0f;
        transform.rotation = MathX.AngleAxis(-dir * rotationSpeed * deltaTime, Vector3.UnitZ) * transform.rotation;
    }

    protected void ConstantSpin(float deltaTime)
    {
        transform.rotation = MathX.AngleAxis(-rotationSpeed * deltaTime, Vector3.UnitZ) * transform.rotation;
    }

    /// <summary>The damage after the critical roll; a roll is made only once critical hits are unlocked.</summary>
    public static float CriticalRoll(float baseDamage, out bool critical)
    {
        critical = false;
        if (Globals.criticalChanceLevel < 1) return baseDamage;
        int roll = Rng.Range(1, 101);
        if (Globals.criticalChanceUpgradeValue + Globals.criticalChanceAbility < roll) return baseDamage;
        critical = true;
        return baseDamage + (Globals.criticalDamageUpgradeValue + Globals.criticalAbility) * baseDamage / 100f;
    }

    /// <summary>The health a projectile acts on: the target's own, or the hero's when the target is the hero.</summary>
    public static IDamageable? DamageableOf(Transform target)
    {
        var own = target.gameObject.GetComponent<IDamageable>();
        if (own != null) return own;
        var hero = target.gameObject.GetComponent<PlayerController>();
        return hero?.playerHealthController;
    }

    /// <summary>Critical roll, the hit and its number at <paramref name="textAt"/>; nothing without a health to hit.</summary>
    protected bool DamageLanding(Transform target, Vector3 textAt)
    {
        if (!DamageWithoutNumber(target, out var hit)) return false;
        ShowHitNumber(hit, textAt);
        return true;
    }

    /// <summary>The hit's damage, its number left to <see cref="ShowHitNumber"/>, so an effect the hit brings can take its place on the bar first.</summary>
    protected bool DamageWithoutNumber(Transform target, out HitNumber hit)
    {
        hit = default;
        var health = DamageableOf(target);
        if (health == null) return false;
        float d = CriticalRoll(damage, out bool critical);
        if (critical) SoundCue.Play(SoundCue.Critical);
        health.GetDamage(d, transform, 0, 0);
        hit = new HitNumber(health as HealthController, (int)d, critical);
        BulletSpawnManager.Instance?.stats.Hit(this, target, d, critical);
        return true;
    }

    /// <summary>Shows the number of <paramref name="hit"/> over its body's bar and icons (at <paramref name="textAt"/> for a body without one).</summary>
    protected static void ShowHitNumber(in HitNumber hit, Vector3 textAt)
    {
        if (hit.body != null) textAt = hit.body.NumberSpot(textAt);
        DamageNumbers.Instance?.DamagePointSpawn(textAt, hit.damage, hit.critical, false);
    }

    /// <summary>The aim point of an enemy target: its projectile target node when it has one.</summary>
    protected static Vector3 EnemyAimPoint(Transform target, Enemy? enemy)
    {
        if (enemy != null && enemy.projectileTargetTR.Exists()) return enemy.projectileTargetTR!.position;
        return target.position;
    }

    protected void SpawnHitParticle(Vector3 at)
    {
        if (hitParticleTR != null) BulletSpawnManager.Instance?.HitParticleSpawn(hitParticleTR, at, Quaternion.Identity);
    }
}
