using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Base of every gun: the hero's cannons and the enemies' guns.</summary>
public abstract class GunSystem : Component
{
    /// <summary>Whether this gun's use counts as an attack that ends the player's turn.</summary>
    public bool enemyAttackActive = true;

    /// <summary>Fires the gun after <paramref name="cooldown"/> seconds.</summary>
    public virtual void AttackSpesific(float cooldown)
    {
    }
}
