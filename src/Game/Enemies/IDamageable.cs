
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>What projectiles, strikes and burn and poison ticks act on.</summary>
public interface IDamageable
{
    /// <summary>Applies <paramref name="damage"/>; <paramref name="fromWhat"/> is whatever dealt it.</summary>
    void GetDamage(float damage, Transform? fromWhat, int impulse, int weaponID);

    /// <summary>Heals <paramref name="regenAmount"/> percent of full health.</summary>
    void HealthRegen(float regenAmount);

    /// <summary>Adds <paramref name="regenAmount"/> armour.</summary>
    void ArmorRegen(float regenAmount);
}
