using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>A supply lobbed at a fixed point half a unit above its target, spinning all the way.</summary>
public abstract class SupplyProjectile : Projectile
{
    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    protected override Vector3 AimPoint() => targetTr!.position + new Vector3(0f, 0.5f, 0f);

    protected override bool FollowsTarget => false;

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime) => ConstantSpin(deltaTime);

    protected override void Land()
    {
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
    }
}
