using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown missile that follows its enemy's aim point, spins and hurts what it lands on.</summary>
public abstract class ThrownProjectile : Projectile
{
    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    protected override Vector3 AimPoint() => EnemyAimPoint(targetTr!, enemy);

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime) => SideSpin(targetPos, deltaTime);

    protected override void Land()
    {
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        DamageLanding(targetTR, transform.position);
        SpawnHitParticle(targetTR.position);
    }
}
