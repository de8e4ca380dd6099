using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>Reads the fight on screen (health bars, frozen enemies, who stands highest) and the colour of a ball, for the careful bot.</summary>
public sealed class FightReader
{
    private readonly List<EnemyPicture> enemies = new();

    /// <summary>The fight as it stands; no enemies and full health when there is no battle.</summary>
    public FightPicture Read()
    {
        enemies.Clear();
        var health = PlayerController.Instance is { } hero && hero.Exists() ? hero.playerHealthController : null;
        if (PlayerManager.Instance is { } battle && battle.Exists())
        {
            // The single-shot cannons aim at the highest enemy they may target, the first of a tie.
            Enemy? aimed = null;
            foreach (var enemy in battle.enemyList)
                if (enemy.Exists() && enemy.enemyAlive && enemy.isTargetable && (aimed == null || enemy.transform.position.Y > aimed.transform.position.Y))
                    aimed = enemy;
            foreach (var enemy in battle.enemyList)
            {
                if (!enemy.Exists() || !enemy.enemyAlive) continue;
                var bar = enemy.GetComponent<AIHealthController>();
                enemies.Add(new EnemyPicture(bar?.currentHealth ?? 0f, bar?.maxHealth ?? 0f, enemy.enemyDamage, enemy.undamagedCount > 0, enemy == aimed));
            }
        }
        return new FightPicture(health?.currentHealth ?? 1f, health?.totalHealth ?? 1f, enemies.ToArray());
    }

    /// <summary>The colour a ball's cannon fires, told by the cannon it arms; null for a ball that arms none.</summary>
    public static CannonColour? ColourOf(BallItem ball) => ball.gun switch
    {
        GunCannonRed => CannonColour.Fire,
        GunCannonPurple => CannonColour.Poison,
        GunCannonYellow => CannonColour.Lightning,
        GunCannonBlue => CannonColour.Ice,
        GunCannonGreen => CannonColour.Health,
        GunCannonOrange => CannonColour.Bonus,
        _ => null,
    };
}
