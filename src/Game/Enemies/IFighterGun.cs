namespace MarbleSiege.Game.Enemies;

/// <summary>
/// What a fighter needs of a gun it carries: to start and stop its cadence, to fire it once, and its
/// shot's damage. The weapons implement it; a fighter never needs to know which gun it holds.
/// </summary>
public interface IFighterGun
{
    /// <summary>Damage of one projectile.</summary>
    float prjectileDamage { get; set; }

    /// <summary>Whether this gun's use counts as an attack that ends the player's turn.</summary>
    bool enemyAttackActive { get; }

    void GunStart();

    /// <summary>Stops the cadence; a dead fighter's guns are stopped this way.</summary>
    void GunStop();

    void AttackSpesific(float cooldown);
}
