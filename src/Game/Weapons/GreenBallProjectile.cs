using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The health ball: hurts its enemy and heals the hero a percentage of its health.</summary>
public class GreenBallProjectile : ColourBallProjectile
{
    /// <summary>The heal effect shown on the hero.</summary>
    public GameObject? healthParticleTR;

    protected override void ColourEffect(Transform targetTR)
    {
        var hero = PlayerController.Instance;
        if (!hero.Exists() || hero.playerHealthController == null) return;
        ((IDamageable)hero.playerHealthController).HealthRegen(healthRegenAmount);
        var spawner = BulletSpawnManager.Instance;
        var textAt = hero.bulletTargetPosTR.Exists() ? hero.bulletTargetPosTR!.position : hero.transform.position;
        spawner?.HealthAddPointSpawn(textAt + new Vector3(0f, 0.5f, 0f), (int)healthRegenAmount);
        if (healthParticleTR != null)
            spawner?.HitParticleSpawn(healthParticleTR, hero.transform.position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
    }
}
