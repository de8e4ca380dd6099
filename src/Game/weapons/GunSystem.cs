using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Base of every gun: the hero's cannons and the enemies' guns.</summary>
public abstract class GunSystem : Component
{
    /// <summary>Whether this gun's use counts as an attack that ends the player's turn.</summary>
    public bool enemyAttackActive = true;

    /// <summary>Damage of one projectile; the strongest gun of a hand is held in the hand.</summary>
    public float prjectileDamage;

    /// <summary>True for the gun a hand holds.</summary>
    public bool strongestWeapon;

    /// <summary>The swing of the hand holding this gun, if any.</summary>
    public HandAttackAnimation? handAttackAnimation;

    /// <summary>The gun's per-frame work; cleared when its owner dies so the gun stops.</summary>
    public Action? OnUpdate;

    /// <summary>Fires the gun after <paramref name="cooldown"/> seconds.</summary>
    public virtual void AttackSpesific(float cooldown)
    {
    }

    /// <summary>Joins the gun to the guns that fire in battle.</summary>
    public virtual void RegisterGun()
    {
    }
}
