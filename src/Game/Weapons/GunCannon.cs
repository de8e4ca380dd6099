using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// A hero cannon that scans the battle for enemies within its horizontal reach and fires at the
/// highest one, reserving an enemy it is about to kill so other cannons look elsewhere.
/// </summary>
public abstract class GunCannon : AimedGun
{
    public override void AttackSpesific(float cooldown) => CheckInRangeTarget(cooldown);

    /// <summary>True when <paramref name="enemy"/> can be hit from <paramref name="gunX"/> with this reach.</summary>
    public static bool InReach(Enemy enemy, float gunX, float reach) =>
        enemy.enemyAlive && enemy.isTargetable && reach > MathF.Abs(enemy.transform.position.X - gunX);

    /// <summary>Fills <see cref="AimedGun.inRangeTargetList"/> with the enemies in reach, in battle order.</summary>
    public void ScanInRange()
    {
        inRangeTargetList.Clear();
        isThereTarget = false;
        var battle = PlayerManager.Instance;
        if (battle == null) return;
        float reach = attackRange * Globals.defaultRangeFactor;
        float x = transform.position.X;
        var enemies = battle.enemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || !InReach(enemy, x, reach)) continue;
            inRangeTargetList.Add(enemy.transform);
            isThereTarget = true;
        }
    }

    public virtual void CheckInRangeTarget(float cooldown)
    {
        ScanInRange();
        if (!isThereTarget) return;
        for (int i = 0; i < bulletCount; i++)
        {
            targetTr = GetHighest();
            Attack(targetTr);
        }
    }

    /// <summary>The highest candidate; ties keep the earlier one. The list must not be empty.</summary>
    public Transform GetHighest()
    {
        var best = inRangeTargetList[0];
        for (int i = 1; i < inRangeTargetList.Count; i++)
            if (inRangeTargetList[i].position.Y > best.position.Y) best = inRangeTargetList[i];
        return best;
    }

    public void Attack(Transform target) => StartRoutine(AttackDelay(target, attackCooldown));

    public IEnumerator AttackDelay(Transform target, float waitingSpeed)
    {
        float damage = UpgradedDamage();
        ReserveKill(target, damage);
        float counter = 0f;
        float rate = 1f / waitingSpeed;
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            yield return null;
        }
        if (!target.Exists()) yield break;
        var at = launchPoint;
        if (strongestWeapon) handAttackAnimation?.AttackAnimation(target.position);
        Launch(target, damage, at);
    }

    /// <summary>A shot that will kill takes the enemy off every cannon's list until its next hit.</summary>
    public static void ReserveKill(Transform target, float damage)
    {
        var health = target.gameObject.GetComponent<HealthController>();
        if (health == null || damage <= health.currentHealth) return;
        var enemy = target.gameObject.GetComponent<Enemy>();
        if (enemy != null) enemy.isTargetable = false;
    }

    /// <summary>Has the spawner launch this cannon's ball at <paramref name="target"/>.</summary>
    protected abstract void Launch(Transform target, float damage, Transform at);
}
