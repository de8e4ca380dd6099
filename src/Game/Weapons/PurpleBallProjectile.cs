
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The poison ball: poisons its enemy for <see cref="Projectile.hitCount"/> ticks.</summary>
public class PurpleBallProjectile : ColourBallProjectile
{
    protected override void ColourEffect(Transform targetTR)
    {
        targetTR.gameObject.GetComponent<Enemy>()?.PoisonDamage(hitCount, fireDamage);
    }
}
