namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown rock: follows its enemy, spins and hurts it where it lands.</summary>
public class StoneProjectile : ThrownProjectile
{
}
