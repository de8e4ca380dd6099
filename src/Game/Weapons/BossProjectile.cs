
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>A boss's missile: it bursts where it lands whether or not its target is still there.</summary>
public class BossProjectile : ThrownProjectile
{
    protected override void Land()
    {
        if (targetTr.Exists()) ProjectileHitBehaviour(targetTr!);
        SpawnHitParticle(transform.position);
    }

    public override void ProjectileHitBehaviour(Transform targetTR) => DamageLanding(targetTR, transform.position);
}
