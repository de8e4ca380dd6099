using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>What the extras builder made: the target registry, the cooldown panel with its icon template, and the boundary.</summary>
public sealed class ExtrasParts
{
    public required TargetDetectManager targets;
    public required WeaponCooldownManager cooldowns;
    public required WeaponCooldown iconTemplate;
    public required DestroyerBoundary boundary;
}
