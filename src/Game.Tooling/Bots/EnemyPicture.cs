namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// One living enemy as its bars and state show it: health, the blow it strikes, whether it is frozen, and
/// whether it stands highest on screen, where the single-shot cannons (fire, poison, ice, health) aim.
/// </summary>
public readonly record struct EnemyPicture(float health, float maxHealth, float damage, bool frozen, bool aimedAt = false);
