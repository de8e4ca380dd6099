
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The ice cannon: a freezing ball at the highest enemy in reach.</summary>
public class GunCannonBlue : GunCannon
{
    public int unDamagedCount = 1;

    protected override void Launch(Transform target, float damage, Transform at)
    {
        BulletSpawnManager.Instance?.SpawnBlueBall(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius, unDamagedCount);
    }
}
