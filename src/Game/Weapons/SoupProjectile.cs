namespace MarbleSiege.Game.Weapons;

/// <summary>A soup thrown to a fighter: heals where it lands.</summary>
public class SoupProjectile : HealingProjectile
{
}
