/*
 * Flies the shared arc to a target and, on landing, grants bonus moves instead of dealing damage.
 * ArcFlight ends in Land, which passes a target that still exists to ProjectileHitBehaviour; that
 * hands the move count to the attack sequence and shows it as a number.
 */
using MarbleSiege.Game.Core;
using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The bonus ball: lobbed back to the hero, it grants extra moves for the board.</summary>
public class OrangeBallProjectile : Projectile
{
    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    protected override Vector3 AimPoint() => targetTr!.position + new Vector3(0f, 0.5f, 0f);

    /// <summary>
    /// The aim is taken once at launch, so the ball lands there even if the target moves.
    /// </summary>
    protected override bool FollowsTarget => false;

    protected override Vector2 LiftRange => new(2f, 3f);

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime) => ConstantSpin(deltaTime);

    protected override void Land()
    {
        // With the target gone no moves are granted, though the particle below can still appear at
        // the hero.
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
        var hero = PlayerController.Instance;
        if (hitParticleTR != null && hero.Exists())
            BulletSpawnManager.Instance?.HitParticleSpawn(hitParticleTR, hero.transform.position, Quaternion.Identity);
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        AttackSequenceManager.Instance?.BonusAttack(_bonusMoveCount);
        var hero = PlayerController.Instance;
        var at = hero.Exists() && hero.bulletTargetPosTR.Exists() ? hero.bulletTargetPosTR!.position : targetTR.position;
        DamageNumbers.Instance?.BonusMoveSpawn(at + new Vector3(0f, 1f, 0f), _bonusMoveCount);
    }
}
