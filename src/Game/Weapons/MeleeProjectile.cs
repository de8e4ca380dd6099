/*
 * Replaces the shared arc flight with a thrust out and back, run by one coroutine that
 * GoToTargetSpesific starts. Subclasses supply only the thrust points, while the coroutine moves
 * and tilts the projectile, calls the hit once past half time, then resets and despawns it. Land
 * and TurnTowardsToTarget stay empty because the thrust never calls them.
 */
using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>A melee thrust: out to a point short of the enemy and back, hitting once at half time.</summary>
public abstract class MeleeProjectile : Projectile
{
    /// <summary>The thrust point at launch, from the start and the enemy's aim point.</summary>
    protected abstract Vector3 FirstThrustPoint(Vector3 target, Vector3 start);

    /// <summary>The thrust point while the enemy is followed.</summary>
    protected abstract Vector3 FollowedThrustPoint(Vector3 target, Vector3 start);

    public override void GoToTargetSpesific() => StartRoutine(Thrust());

    /// <summary>
    /// Needs a living targetTr, so the thrust checks the target before each call.
    /// </summary>
    protected override Vector3 AimPoint() => EnemyAimPoint(targetTr!, enemy);

    protected override void Land()
    {
    }

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime)
    {
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        var health = DamageableOf(targetTR);
        SoundCue.Play(landSound);
        if (health != null)
        {
            float d = CriticalRoll(damage, out bool critical);
            if (critical) SoundCue.Play(SoundCue.Critical);
            health.GetDamage(d, transform, 0, 0);
            BulletSpawnManager.Instance?.stats.Hit(this, targetTR, d, critical);
        }
        SpawnHitParticle(targetTR.position);
    }

    private IEnumerator Thrust()
    {
        // The start is read one frame later, after the wait; clearing _isUpdating during the loop
        // ends the thrust early.
        _isUpdating = false;
        yield return null;
        _isUpdating = true;
        var start = transform.position;
        var point = FirstThrustPoint(targetTr.Exists() ? AimPoint() : start, start);
        float counter = 0f;
        bool armed = true;
        while (true)
        {
            if (!_isUpdating) break;
            counter = MathX.Clamp01(counter + speed * Time.deltaTime);
            // The sine makes the round trip: counter 0.25 gives about 0.71 of the reach, 0.5 all
            // of it, 1 none.
            float s = MathF.Sin(counter * MathF.PI);
            if (TargetStillThere()) point = FollowedThrustPoint(AimPoint(), start);
            transform.position = start + (point - start) * MathX.Clamp01(s);
            float dx = point.X - transform.position.X;
            float dir = MathF.Abs(dx) > 1e-5f ? MathF.Sign(dx) : 0f;
            transform.rotation = MathX.Slerp(Quaternion.Identity, MathX.AngleAxis(dir * -60f, Vector3.UnitZ), s);
            // Tested before the exit below, so a long frame that jumps from 0.4 to 1 still hits,
            // and armed keeps it to one hit.
            if (armed && counter > 0.5f)
            {
                armed = false;
                if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
            }
            yield return null;
            if (counter >= 1f) break;
        }
        ResetThis();
        Despawn();
    }
}
