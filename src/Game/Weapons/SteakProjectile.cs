namespace MarbleSiege.Game.Weapons;

/// <summary>A steak thrown to a fighter: heals where it lands.</summary>
public class SteakProjectile : HealingProjectile
{
}
