
/*
 * Adds poison to the shared cannon: GunCannon finds the target, waits and calls Launch, which
 * passes the poison damage and tick count to the spawner.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The poison cannon: a poisoning ball at the highest enemy in reach.</summary>
public class GunCannonPurple : GunCannon
{
    public float poisonDamage;
    public int hitCount;

    protected override void Launch(Transform target, float damage, Transform at)
    {
        // Summed at launch, so an upgrade gained during the wait counts: 3 + 1 + 2 gives 6 ticks.
        int ticks = hitCount + Globals.poisenDamageCountUpgradeValue + Globals.poisenDamageCountExtra;
        BulletSpawnManager.Instance?.SpawnPurpleBall(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius, poisonDamage, ticks);
    }
}
