namespace MarbleSiege.Game.Weapons;

/// <summary>A sling stone: follows its enemy, spins and hurts it where it lands.</summary>
public class SlingProjectile : ThrownProjectile
{
}
