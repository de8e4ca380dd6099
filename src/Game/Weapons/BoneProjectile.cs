namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown bone: follows its enemy, spins and hurts it where it lands.</summary>
public class BoneProjectile : ThrownProjectile
{
}
