using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>Food thrown to a fighter: heals a percentage of its health and shows the heal.</summary>
public abstract class HealingProjectile : SupplyProjectile
{
    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        DamageableOf(targetTR)?.HealthRegen(healthRegenAmount);
        BulletSpawnManager.Instance?.HealthAddPointSpawn(transform.position + new Vector3(0f, 0.5f, 0f), (int)healthRegenAmount);
        SpawnHitParticle(transform.position);
    }
}
