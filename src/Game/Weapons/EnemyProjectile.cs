/*
 * Flies an enemy's shot along the base class's arc and hurts what it lands on. The overrides
 * supply what is particular to this shot: the arc's height range, the point to aim at, when the
 * target counts as gone, and how the shot turns. Landing leads to the hit, which deals the damage
 * and then records it in the spawner's stats.
 */
using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>An enemy's shot: follows the hero's aim point while the hero lives and hurts it with no critical roll.</summary>
public class EnemyProjectile : Projectile
{
    /// <summary>Lower and upper bound of the arc's height.</summary>
    public Vector2 posY_FactorValue = new(0.8f, 1.2f);

    /// <summary>Face the aim instead of spinning.</summary>
    public bool targetRotActive;

    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    protected override Vector2 LiftRange => posY_FactorValue;

    /// <summary>
    /// Reads the hero's position on each call, so the aim moves with the hero. Without a hero or
    /// its aim point it uses targetTr, which must then be set.
    /// </summary>
    protected override Vector3 AimPoint()
    {
        var hero = PlayerController.Instance;
        if (hero.Exists() && hero.bulletTargetPosTR.Exists()) return hero.bulletTargetPosTR!.position;
        return targetTr!.position;
    }

    /// <summary>
    /// A dead hero counts as gone even while its transform still exists.
    /// </summary>
    protected override bool TargetStillThere()
    {
        var hero = PlayerController.Instance;
        return targetTr.Exists() && hero.Exists() && hero.playerAlive;
    }

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime)
    {
        if (!targetRotActive)
        {
            SideSpin(targetPos, deltaTime);
            return;
        }
        var along = targetPos - transform.position;
        // Within about 0.00001 units of the aim there is no usable direction, so the last rotation
        // is kept.
        if (along.LengthSquared() > 1e-10f) transform.rotation = MathX.LookRotation(along);
    }

    protected override void Land()
    {
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        var health = DamageableOf(targetTR);
        // A target that cannot take damage leaves the stats untouched too.
        if (health == null) return;
        health.GetDamage(damage, transform, 0, 0);
        BulletSpawnManager.Instance?.stats.Hit(this, targetTR, damage, false);
    }
}
