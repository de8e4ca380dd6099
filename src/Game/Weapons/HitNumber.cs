using MarbleSiege.Game.Enemies;

namespace MarbleSiege.Game.Weapons;

/// <summary>A landed hit's number, waiting to be shown over the body it hit.</summary>
public readonly record struct HitNumber(HealthController? body, int damage, bool critical);
