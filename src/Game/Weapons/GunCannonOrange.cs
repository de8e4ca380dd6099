/*
 * Waits out the attack cooldown in a routine, then has the spawner launch a ball at the hero
 * carrying the bonus move count. It scans for no enemies, so it builds on GunSystem and keeps its
 * own speed fields.
 */
using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The bonus cannon: lobs its ball back to the hero, whose landing grants extra moves.</summary>
public class GunCannonOrange : GunSystem
{
    public float projectileSpeed;
    public float projectileRotationSpeed;
    public int bulletCount = 1;
    public int bonusMoveCount = 1;

    public override void AttackSpesific(float cooldown) => StartRoutine(AttackDelay(attackCooldown));

    public IEnumerator AttackDelay(float waitingSpeed)
    {
        float counter = 0f;
        // Progress runs from 0 to 1: a wait of 0.5 s gives a rate of 2, so frames of 0.125 s add
        // 0.25 each and the loop ends after four.
        float rate = 1f / waitingSpeed;
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            yield return null;
        }
        // Looked up after the wait, so a hero that vanished meanwhile means no shot.
        var hero = PlayerController.Instance;
        var target = hero != null && hero.bulletTargetPosTR.Exists() ? hero.bulletTargetPosTR! : hero?.transform;
        if (target == null) yield break;
        var at = launchPoint;
        BulletSpawnManager.Instance?.SpawnOrangeBall(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
            projectileRotationSpeed, bonusMoveCount + Globals.bonusBallMoveCount);
    }
}
