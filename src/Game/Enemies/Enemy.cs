using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// One enemy: walks in to its own distance from the hero, then acts once every enemy turn (a melee step
/// and strike, or a shot), takes freezes, burns and poison, and on death tints, fades and removes itself.
/// </summary>
public class Enemy : Component
{
    public Transform? spritesParentTR;
    public CharacterRig? Character;
    public IFighterGun? gunEnemy;
    public float stopDistance = 1.6f;
    public Color damageColor = Color.Hex("#FF6B6B");
    public Color deadColor = Color.Hex("#5E5A66");
    public Color transparentColor = new(0.37f, 0.35f, 0.4f, 0f);
    public float usedCapacity = 1f;
    public AIMoving? aiMoving;
    public EnemyStates enemyBehaviour = EnemyStates.attack;
    public EnemyType enemyType;
    public Transform? modelTR;
    public float enemyDamage;
    public float attackCooldown = 2f;
    public EnemiesSettings? enemySettings;
    public bool enemyAlive = true;
    public Transform? projectileTargetTR;
    public bool isBoss;
    public bool isTargetable = true;
    public Transform? followPosTR;
    public float normalMoveSpeed, fastMoveSpeed;
    public bool slowDownActive = true;
    public float stopDistanceFirst = 4f;
    public bool meleeActive = true;
    public int moveStepCount = 4;
    public int moveStepCurrentCount;
    public int undamagedCount;
    public int spawnPointNO;
    public Vector3 firstPos;
    public GameObject? iceParticleGO;
    public ParticleBurst? fireParticle;
    public ParticleBurst? poisonParticle;
    public GameObject? gunGO;
    public EnemyStatus? status;

    /// <summary>Fires the hero's damage straight in when a ranged template carries no gun.</summary>
    public float shotTravelTime = 0.35f;

    [ResetOnRenew] private readonly List<CharacterRig> rigs = new();
    [ResetOnRenew] private readonly List<SpriteRenderer> sprites = new();
    [ResetOnRenew] private Routine? approach;
    [ResetOnRenew] private bool arrived;

    /// <summary>True once the walk-in has ended and <see cref="firstPos"/> holds the arrival point.</summary>
    public bool hasArrived => arrived;

    protected override void Start()
    {
        var parent = spritesParentTR ?? transform;
        parent.gameObject.GetComponentsInChildren(rigs, includeInactive: true);
        parent.gameObject.GetComponentsInChildren(sprites, includeInactive: true);
        approach = StartRoutine(Approach());
        FaceHero();
        if (aiMoving != null) aiMoving.walkSpeed = fastMoveSpeed;
    }

    /// <summary>
    /// Seconds a kill reservation may hold without the shot landing. A reserving shot that did not kill
    /// (a ranged enemy has no strike to clear it) would otherwise leave the enemy untargetable for good and
    /// the wave could never end; every cannon's shot lands well within this.
    /// </summary>
    public const float ReservationTimeout = 3f;

    [ResetOnRenew] private float untargetableSeconds;

    protected override void Update()
    {
        ExpireReservation();
        // Lanes further up the screen stand further back.
        if (Character != null) Character.sortingOrder = 400 - (int)(transform.position.Y * 20f);
    }

    private void ExpireReservation()
    {
        if (isTargetable || !enemyAlive)
        {
            untargetableSeconds = 0f;
            return;
        }
        untargetableSeconds += Time.deltaTime;
        if (untargetableSeconds >= ReservationTimeout) isTargetable = true;
    }

    // The rig mirrors itself instead of turning about y, which a flat drawing cannot show.
    private void FaceHero()
    {
        if (followPosTR == null) return;
        bool heroOnLeft = followPosTR.position.X - transform.position.X < 0f;
        if (modelTR != null)
        {
            var e = modelTR.localEulerAngles;
            modelTR.localEulerAngles = new Vector3(e.X, 0f, e.Z);
        }
        if (Character != null) Character.facing = heroOnLeft ? -1f : 1f;
    }

    /// <summary>The distance from its follow point at which the walk-in of spawn point <paramref name="spawnPoint"/> ends.</summary>
    public static float ApproachStopDistance(float stopDistanceFirst, int spawnPoint) => stopDistanceFirst + 3f - MathF.Abs(spawnPoint - 2);

    private IEnumerator Approach()
    {
        float stop = ApproachStopDistance(stopDistanceFirst, spawnPointNO);
        float held = 0f;
        SetState(RigState.Walk);
        while (followPosTR.Exists() && Vector3.Distance(followPosTR.position, transform.position) > stop)
        {
            var hero = PlayerController.Instance;
            if (hero == null) break;
            var next = Vector3.Lerp(transform.position, hero.transform.position, MathX.Clamp01(Time.deltaTime * 0.25f));
            float share = held < WalkInSpacing.MaxHold ? WalkInSpacing.Allowed(this, next, hero.transform.position) : 1f;
            if (share < 1f) held += Time.deltaTime;
            transform.position = Vector3.Lerp(transform.position, next, share);
            yield return null;
        }
        Arrive();
    }

    private void Arrive()
    {
        firstPos = transform.position;
        arrived = true;
        SetState(RigState.Idle);
    }

    /// <summary>The enemy's action for one turn: step and strike, shoot, or sit out a freeze.</summary>
    public void EnemyAttack()
    {
        if (!enemyAlive) return;
        if (undamagedCount <= 0)
        {
            // A turn can come before the walk-in ends; the steps then start from where the enemy stands.
            if (!arrived)
            {
                StopRoutine(approach);
                Arrive();
            }
            if (meleeActive)
            {
                moveStepCurrentCount++;
                StartRoutine(MeleeAdvance());
            }
            else
            {
                StartRoutine(RangedAttack());
            }
            return;
        }
        if (undamagedCount >= 3)
        {
            undamagedCount = 1;
            return;
        }
        undamagedCount--;
        if (undamagedCount == 0) IceDeactive();
    }

    /// <summary>Where step <paramref name="step"/> of <paramref name="steps"/> ends, from the arrival point to the stand point.</summary>
    public static Vector3 StepTarget(Vector3 arrival, Vector3 standPoint, int steps, int step) =>
        arrival + (standPoint - arrival) / steps * step;

    private IEnumerator MeleeAdvance()
    {
        int steps = moveStepCount > 0 ? moveStepCount : 1;
        int step = moveStepCurrentCount;
        if (step <= steps) SetState(RigState.Run);
        var follow = followPosTR.Exists() ? followPosTR.position : firstPos;
        var target = StepTarget(firstPos, follow + new Vector3(stopDistance, 0f, 0f), steps, step);
        if (step > steps)
        {
            SetState(RigState.Ready);
            StartRoutine(MeleeStrike());
            yield break;
        }
        var start = transform.position;
        float counter = 0f;
        while (counter < 1f)
        {
            counter += 2f * Time.deltaTime;
            transform.position = Vector3.Lerp(start, target, MathX.Clamp01(counter));
            yield return null;
        }
        SetState(RigState.Ready);
        if (step >= steps) StartRoutine(MeleeStrike());
    }

    private IEnumerator MeleeStrike()
    {
        yield return null;
        var hero = PlayerController.Instance;
        if (hero == null || hero.currentBehaviour == PlayerStates.dead) yield break;
        IDamageable? health = hero.playerHealthController;
        if (health == null || !enemyAlive) yield break;
        Character?.PlayAttack();
        yield return Waits.Seconds(0.1f);
        SoundCue.Play(SoundCue.HeroMelee);
        health.GetDamage(enemyDamage, transform, 0, 0);
        isTargetable = true;
    }

    private IEnumerator RangedAttack()
    {
        Character?.PlayAttack();
        yield return null;
        if (gunEnemy != null)
        {
            gunEnemy.AttackSpesific(0f);
            yield break;
        }
        // No gun on the template yet: the shot still lands after its flight time.
        yield return new WaitForSeconds(shotTravelTime);
        var hero = PlayerController.Instance;
        if (hero == null || hero.currentBehaviour == PlayerStates.dead || hero.playerHealthController == null) yield break;
        ((IDamageable)hero.playerHealthController).GetDamage(enemyDamage, transform, 0, 0);
    }

    /// <summary>Hides the gun sprite for 2 s after a shot.</summary>
    public void CloseGun()
    {
        if (gunGO == null) return;
        StartRoutine(HideGun());
    }

    private IEnumerator HideGun()
    {
        var sprite = gunGO!.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = false;
        yield return Waits.Seconds(2f);
        if (sprite != null) sprite.enabled = true;
    }

    /// <summary>Freezes the enemy for its next turn; freezes do not stack.</summary>
    public void IceActive(int _undamagedCount)
    {
        undamagedCount = Math.Clamp(undamagedCount + _undamagedCount, 0, 1);
        iceParticleGO?.SetActive(true);
    }

    public void IceDeactive()
    {
        iceParticleGO?.SetActive(false);
    }

    public void FireDamage(int _hitCount, float fireDamage) => StartDamageOverTime(StatusKind.burn, _hitCount, fireDamage, fireParticle);

    public void PoisonDamage(int _hitCount, float poisonDamage) => StartDamageOverTime(StatusKind.poison, _hitCount, poisonDamage, poisonParticle);

    private void StartDamageOverTime(StatusKind kind, int hitCount, float damage, ParticleBurst? effect)
    {
        if (enemyAlive) status?.Add(kind, hitCount);
        StartRoutine(DamageOverTime(kind, hitCount, damage, effect));
    }

    /// <summary>Burn and poison start this long after the hit…</summary>
    public const float DamageOverTimeLeadIn = 0.4f;
    /// <summary>…then tick this often…</summary>
    public const float DamageOverTimeTick = 0.3f;
    /// <summary>…and their effect lingers this long after the last tick.</summary>
    public const float DamageOverTimeLinger = 1f;

    private IEnumerator DamageOverTime(StatusKind kind, int hitCount, float damage, ParticleBurst? effect)
    {
        yield return Waits.Seconds(DamageOverTimeLeadIn);
        effect?.gameObject.SetActive(true);
        var tick = Waits.Seconds(DamageOverTimeTick);
        for (int i = 0; i < hitCount; i++)
        {
            var health = GetComponent<IDamageable>();
            if (health != null && enemyAlive)
            {
                effect?.Play();
                health.GetDamage(damage, transform, 0, 0);
                var at = (projectileTargetTR ?? transform).position;
                if (health is HealthController body) at = body.NumberSpot(at);
                DamageNumbers.Instance?.DamagePointSpawn(at, (int)damage, false, false);
            }
            status?.Tick(kind);
            yield return tick;
        }
        yield return Waits.Seconds(DamageOverTimeLinger);
        effect?.gameObject.SetActive(false);
    }

    public void GetDamageAnim()
    {
        Character?.PlayHit();
    }

    /// <summary>A short flash of the hit colour.</summary>
    public void EnemyGetDamage()
    {
        StartRoutine(HitFlash());
    }

    private IEnumerator HitFlash()
    {
        Tint(damageColor);
        yield return Waits.Seconds(0.2f);
        Tint(Color.White);
        isTargetable = true;
    }

    /// <summary>A dead enemy starts to fade this long after it fell…</summary>
    public const float DeathFadeDelay = 1f;
    /// <summary>…fades out over this long…</summary>
    public const float DeathFadeSeconds = 2f;
    /// <summary>…and is removed this long after it fell.</summary>
    public const float DeathRemovalSeconds = 3.5f;

    /// <summary>Dead tint at once, a fade from 1 s to 3 s, and removal at 3.5 s.</summary>
    public void EnemyDeath()
    {
        IceDeactive();
        status?.Clear();
        StartRoutine(DeadTint());
        StartRoutine(Fade());
        aiMoving?.StopAllActions();
        enemyBehaviour = EnemyStates.dead;
        Character?.PlayDie();
        enemyAlive = false;
        Pool.Current.Retire(gameObject, DeathRemovalSeconds);
    }

    private IEnumerator DeadTint()
    {
        Tint(deadColor);
        yield return Waits.Seconds(0.2f);
    }

    private IEnumerator Fade()
    {
        yield return Waits.Seconds(DeathFadeDelay);
        float counter = 0f;
        while (counter < 1f)
        {
            counter += Time.deltaTime / DeathFadeSeconds;
            Tint(Color.Lerp(deadColor, transparentColor, MathX.Clamp01(counter)));
            yield return null;
        }
    }

    /// <summary>Strikes the hero every <see cref="attackCooldown"/> seconds until the hero dies.</summary>
    public void EnemyAttackStart()
    {
        enemyBehaviour = EnemyStates.attack;
        StartRoutine(AttackLoop());
    }

    private IEnumerator AttackLoop()
    {
        var wait = new WaitForSeconds(MathF.Max(attackCooldown, 0.05f));
        while (true)
        {
            var hero = PlayerController.Instance;
            if (hero == null || hero.currentBehaviour == PlayerStates.dead) yield break;
            IDamageable? health = hero.playerHealthController;
            if (health != null && enemyAlive)
            {
                health.GetDamage(enemyDamage, transform, 0, 0);
                Character?.PlayAttack();
                isTargetable = true;
            }
            yield return wait;
        }
    }

    public void FastMoveSpeed()
    {
        if (aiMoving != null) aiMoving.walkSpeed = fastMoveSpeed;
    }

    public void NormalMoveSpeed()
    {
        if (!slowDownActive) return;
        slowDownActive = false;
        StartRoutine(SlowDown());
    }

    private IEnumerator SlowDown()
    {
        float counter = 0f;
        while (counter < 1f)
        {
            counter += 4f * Time.deltaTime;
            if (aiMoving != null) aiMoving.walkSpeed = MathX.Lerp(fastMoveSpeed, normalMoveSpeed, counter);
            yield return null;
        }
        if (aiMoving != null) aiMoving.walkSpeed = normalMoveSpeed;
    }

    /// <summary>The colour every sprite of the body is drawn with now.</summary>
    public Color currentTint => rigs.Count > 0 ? rigs[0].tint : sprites.Count > 0 ? sprites[0].color : Color.White;

    private void Tint(Color colour)
    {
        for (int i = 0; i < rigs.Count; i++) rigs[i].tint = colour;
        for (int i = 0; i < sprites.Count; i++) sprites[i].color = colour;
    }

    private void SetState(RigState state)
    {
        if (Character != null && !Character.isDead) Character.state = state;
    }
}
