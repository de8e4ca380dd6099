/*
 * Aims an enemy's gun at the living hero and fires after a delay. An attack rebuilds the target
 * list, then turns the gun and starts one waiting routine per bullet. Each routine launches its
 * shot through the spawner and then tells the carrying enemy to close the gun.
 */
using System.Collections;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Weapons;

/// <summary>The gun an enemy carries: it turns to the hero, waits its aim delay, shoots and is put away.</summary>
public class GunEnemy : AimedGun
{
    public Enemy? _enemy;

    public override void AttackSpesific(float cooldown) => CheckInRangeTarget(cooldown);

    public void CheckInRangeTarget(float cooldown)
    {
        // Cleared first, so a hero that has died since the last attack is not shot at again.
        inRangeTargetList.Clear();
        isThereTarget = false;
        var hero = PlayerController.Instance;
        if (hero.Exists() && hero.playerAlive)
        {
            inRangeTargetList.Add(hero.transform);
            isThereTarget = true;
        }
        if (!isThereTarget) return;
        for (int i = 0; i < bulletCount; i++)
        {
            // The list holds only the hero here, so the draw yields index 0.
            targetTr = inRangeTargetList[Rng.Range(0, inRangeTargetList.Count)];
            Attack(targetTr);
        }
    }

    public void Attack(Transform target)
    {
        // Turned once, before the wait; the routine does not turn the gun again.
        TurnToTargetRotation(target);
        StartRoutine(AttackDelay(target, attackCooldown));
    }

    public IEnumerator AttackDelay(Transform target, float waitingTime)
    {
        float counter = 0f;
        float rate = 1f / waitingTime;
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            yield return null;
        }
        // A gun authored without a shot has nothing to throw.
        if (projectileTR == null) yield break;
        // Worked out after the wait, unlike GunCannon, which needs the figure beforehand to
        // reserve a kill.
        float damage = UpgradedDamage();
        var at = launchPoint;
        BulletSpawnManager.Instance?.SpawnEnemyProjectile(this, projectileTR, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius);
        // Comes after the launch because the shot takes its position and rotation from this gun's
        // launch point.
        if (_enemy != null) _enemy.CloseGun();
    }
}
