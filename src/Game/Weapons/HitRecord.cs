namespace MarbleSiege.Game.Weapons;

/// <summary>One hit a projectile dealt: what hit, what was hit, how hard, and whether it was critical.</summary>
public readonly record struct HitRecord(string projectile, string target, float damage, bool critical);
