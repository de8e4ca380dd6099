
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The health cannon: a ball that hurts the highest enemy in reach and heals the hero.</summary>
public class GunCannonGreen : GunCannon
{
    protected override void Launch(Transform target, float damage, Transform at)
    {
        BulletSpawnManager.Instance?.SpawnGreenBall(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius,
            healthRegenAmount + Globals.healthBallHealthRatio);
    }
}
