/*
 * `Start` sets up the level and launches `Play`, a routine that alternates turns: three shots 0.6
 * seconds apart at random enemies, then the enemies' attack. `Shoot` deals the damage and picks an
 * added effect from a shot number that runs on across turns. `Globals.chapterEndActive` holds back
 * the player's turn while it is set.
 */
using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>
/// Plays the battle without a board: each "player turn" hurts, burns, poisons or freezes enemies through
/// the same calls the weapons make, then hands over to the enemy turn.
/// </summary>
public class BattleShowcaseDriver : Component
{
    public BattleParts? parts;
    public float shotDamage = 9f;

    protected override void Start()
    {
        if (parts == null) return;
        parts.levelManager.LevelInit();
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        var parts = this.parts!;
        yield return Waits.Seconds(1f);
        Globals.chapterEndActive = false;
        parts.hero.BattleStart();
        parts.spawners.SpawnStart();
        int shot = 0;
        // A set `chapterEndActive` ends the loop only while `levelEndCheck` is false; when both
        // are true the loop goes on and waits inside until the flag clears.
        while (parts.hero.playerAlive && !(Globals.chapterEndActive && parts.levelManager.levelEndCheck == false))
        {
            yield return Waits.Seconds(3f);
            while (Globals.chapterEndActive) yield return null;
            for (int k = 0; k < 3; k++)
            {
                // Read again for each shot, because the list can change during the waits; with no
                // enemies the shot is skipped and its number is not used up.
                var list = parts.playerManager.enemyList;
                if (list.Count > 0)
                {
                    var enemy = list[Rng.Range(0, list.Count)];
                    Shoot(enemy, shot++);
                }
                yield return Waits.Seconds(0.6f);
            }
            parts.playerManager.AllEnemyAttack(true);
            // The pause grows with the enemies left: four give 1.5 + 0.5 * 4 = 3.5 seconds.
            yield return new WaitForSeconds(1.5f + 0.5f * parts.playerManager.enemyList.Count);
        }
    }

    private void Shoot(Enemy enemy, int shot)
    {
        var health = enemy.GetComponent<IDamageable>();
        if (health == null) return;
        enemy.EnemyGetDamage();
        health.GetDamage(shotDamage, transform, 0, 0);
        var at = enemy.projectileTargetTR ?? enemy.transform;
        DamageNumbers.Instance?.DamagePointSpawn(at.position, (int)shotDamage, false, false);
        if (!enemy.enemyAlive) return;
        // Shot 0 only damages, 1 burns, 2 freezes, 3 poisons and 4 starts over, so with three
        // shots fired per turn the second turn opens with poison.
        switch (shot % 4)
        {
            case 1: enemy.FireDamage(3, 2f); break;
            case 2: enemy.IceActive(1); break;
            case 3: enemy.PoisonDamage(3, 1.5f); break;
        }
    }
}
