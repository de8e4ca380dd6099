namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown banana: follows its enemy, spins and hurts it where it lands.</summary>
public class BananaProjectile : ThrownProjectile
{
}
