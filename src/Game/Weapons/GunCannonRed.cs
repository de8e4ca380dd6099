
/*
 * Adds fire to the shared cannon: GunCannon chooses the target and calls Launch after the wait,
 * which passes the burn damage and tick count to the spawner.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The fire cannon: a burning ball at the highest enemy in reach.</summary>
public class GunCannonRed : GunCannon
{
    public float fireDamage;
    public int hitCount;

    protected override void Launch(Transform target, float damage, Transform at)
    {
        // The upgrade values are read at launch: 2 + 1 + 0 gives 3 ticks.
        int ticks = hitCount + Globals.fireDamageCountUpgradeValue + Globals.fireDamageCountExtra;
        BulletSpawnManager.Instance?.SpawnRedBall(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius, fireDamage, ticks);
    }
}
