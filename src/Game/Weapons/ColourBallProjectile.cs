using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// A cannon's colour ball aimed at one enemy: a high arc that follows the enemy, a hit with a critical
/// roll, the colour's own effect, and the cannon copy removed once its ball has landed.
/// </summary>
public abstract class ColourBallProjectile : Projectile
{
    private static readonly Vector3 RaisedAim = new(0f, 0.25f, 0f);

    public override bool isBallShot => true;

    public override void GoToTargetSpesific() => StartRoutine(ArcFlight());

    protected override Vector3 LaunchAimPoint() => EnemyAimPoint(targetTr!, enemy);

    protected override Vector3 AimPoint() => EnemyAimPoint(targetTr!, enemy) + RaisedAim;

    protected override Vector2 LiftRange => new(1.75f, 2.25f);

    public override void TurnTowardsToTarget(Vector3 targetPos, float deltaTime) => SideSpin(targetPos, deltaTime);

    protected override void Land()
    {
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
        RemoveGun();
    }

    /// <summary>The cannon copy made for this ball has done its work.</summary>
    protected void RemoveGun()
    {
        if (firedByLivingGun) Pool.Current.Retire(gunSystem!.gameObject);
    }

    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        if (!DamageWithoutNumber(targetTR, out var hit)) return;
        ColourEffect(targetTR);
        // After the effect, so the number starts over the icon the effect has just put on the bar.
        ShowHitNumber(hit, transform.position);
    }

    /// <summary>The colour's effect after the hit.</summary>
    protected abstract void ColourEffect(Transform targetTR);
}
