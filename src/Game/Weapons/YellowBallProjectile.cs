/*
 * Flies an arc to a point above the chain's middle, then damages the chain's enemies one by one.
 * Landing starts RadiusSetLightening, which shows the ring, waits, and hands the landing position
 * to LighteningExp for the strikes. Both routines read targetTrList live, so the list has to stay
 * filled until the last strike; only then is the ball reset and despawned.
 */
using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// The lightning ball: it lands above the middle of its chain, a ring grows, and lightning strikes each
/// enemy of the chain in turn, every strike with its own critical roll.
/// </summary>
public class YellowBallProjectile : Projectile
{
    public GameObject? lightingEffectTR;
    public GameObject? lighteningParticleTR;

    private readonly WaitForSeconds ringLead = new(0.25f);
    private readonly WaitForSeconds strikeGap = new(0.1f);

    /// <summary>
    /// Keeps WeaponStats.BallShotsInFlight true for as long as this ball is in the in-flight list,
    /// strikes included.
    /// </summary>
    public override bool isBallShot => true;

    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    /// <summary>
    /// The aim is 1.5 above the mean: chain aim points at heights 1 and 3 average 2, so the ball
    /// heads for 3.5.
    /// </summary>
    protected override Vector3 AimPoint() => CalculateAveragePosition() + new Vector3(0f, 1.5f, 0f);

    protected override bool FollowsTarget => false;

    protected override Vector2 LiftRange => new(1.75f, 2.25f);

    protected override bool KeepsFlying => true;

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime) => SideSpin(targetPos, deltaTime);

    /// <summary>The mean of the chain's aim points; the ball's own position for an empty chain.</summary>
    public Vector3 CalculateAveragePosition()
    {
        // An empty chain would otherwise divide by zero.
        if (targetTrList.Count == 0) return transform.position;
        var sum = Vector3.Zero;
        for (int i = 0; i < targetTrList.Count; i++) sum += ChainAimPoint(targetTrList[i]);
        return sum / targetTrList.Count;
    }

    private static Vector3 ChainAimPoint(Transform entry) => EnemyAimPoint(entry, entry.gameObject.GetComponent<Enemy>());

    protected override void Land()
    {
        StartRoutine(RadiusSetLightening());
        if (firedByLivingGun) Pool.Current.Retire(gunSystem!.gameObject);
    }

    public IEnumerator RadiusSetLightening()
    {
        // The landing point is taken once, so the ring and the bolts share one origin even if the
        // ball moves during the waits.
        var p = transform.position;
        if (hitParticleTR != null)
            BulletSpawnManager.Instance?.ShockWaveParticle_Growing_Spawn(hitParticleTR, new Vector3(p.X, p.Y, p.Z - 0.5f), Quaternion.Identity);
        yield return ringLead;
        yield return LighteningExp(p);
    }

    public IEnumerator LighteningExp(Vector3 _currentPos)
    {
        // With the ring's lead of 0.25 s, the first strike falls about 0.35 s after landing, and a
        // chain of three ends near 0.65 s.
        yield return strikeGap;
        var spawner = BulletSpawnManager.Instance;
        int n = targetTrList.Count;
        // The starting count keeps enemies added later from being struck, and the live count stops
        // the loop from running past the end if the list shrinks between strikes.
        for (int i = 0; i < n && i < targetTrList.Count; i++)
        {
            var entry = targetTrList[i];
            // An enemy gone before its turn is skipped, but its gap is still waited out, so the
            // rhythm holds.
            if (entry.Exists())
            {
                if (lightingEffectTR != null)
                    spawner?.Lighting_Effect_Spawn(lightingEffectTR, new Vector3(_currentPos.X, _currentPos.Y, _currentPos.Z - 1f), transform.rotation, entry);
                if (lighteningParticleTR != null)
                    spawner?.ShockWaveParticleSpawn(lighteningParticleTR, ChainAimPoint(entry) - new Vector3(0f, 0f, 0.5f), Quaternion.Identity);
                ProjectileHitBehaviour(entry);
            }
            yield return strikeGap;
        }
        ResetThis();
        Despawn();
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        DamageLanding(targetTR, targetTR.position + new Vector3(0f, 3f, 0f));
    }
}
