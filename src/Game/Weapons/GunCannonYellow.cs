using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The lightning cannon: one ball whose chain strikes the first enemies in reach, in battle order.</summary>
public class GunCannonYellow : GunCannon
{
    public int ligthningCount = 1;

    public override void CheckInRangeTarget(float cooldown)
    {
        ScanInRange();
        if (!isThereTarget) return;
        for (int i = 0; i < bulletCount; i++)
        {
            var chain = GetRandomList();
            targetTr = chain[0];
            Attack(chain);
        }
    }

    /// <summary>The chain: the candidates up to and including index K, in scan order.</summary>
    public List<Transform> GetRandomList()
    {
        int last = ligthningCount + Globals.lighteningCountUpgradeValue + Globals.lighteningCountExtra;
        var chain = new List<Transform>();
        for (int i = 0; i < inRangeTargetList.Count; i++)
        {
            chain.Add(inRangeTargetList[i]);
            if (i >= last) break;
        }
        return chain;
    }

    public void Attack(List<Transform> _targetTrList) => StartRoutine(AttackDelay(_targetTrList, attackCooldown));

    public IEnumerator AttackDelay(List<Transform> _targetTrList, float waitingSpeed)
    {
        float damage = UpgradedDamage();
        float counter = 0f;
        float rate = 1f / waitingSpeed;
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            yield return null;
        }
        var at = launchPoint;
        BulletSpawnManager.Instance?.SpawnYellowBall(this, projectileTR!, _targeter, at.position, at.rotation, _targetTrList, projectileSpeed,
            projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius);
    }

    protected override void Launch(Transform target, float damage, Transform at)
    {
        // The chain's own routine launches; a single target is a chain of one.
        BulletSpawnManager.Instance?.SpawnYellowBall(this, projectileTR!, _targeter, at.position, at.rotation, new List<Transform> { target },
            projectileSpeed, projectileRotationSpeed, damage, criticalRatio, criticalChance, 0f, strongestWeapon, explosionRadius);
    }
}
