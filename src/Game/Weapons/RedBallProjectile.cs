
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The fire ball: sets its enemy burning for <see cref="Projectile.hitCount"/> ticks.</summary>
public class RedBallProjectile : ColourBallProjectile
{
    protected override void ColourEffect(Transform targetTR)
    {
        targetTR.gameObject.GetComponent<Enemy>()?.FireDamage(hitCount, fireDamage);
    }
}
