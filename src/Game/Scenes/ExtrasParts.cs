
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Scenes;

/// <summary>What the extras builder made: the target registry, the cooldown panel with its icon template, the boundary and the hands' binding.</summary>
public sealed class ExtrasParts
{
    public required TargetDetectManager targets;
    public required WeaponCooldownManager cooldowns;
    public required WeaponCooldown iconTemplate;
    public required DestroyerBoundary boundary;

    /// <summary>What arms the hero's hands at the battle start; none without a hero or weapons.</summary>
    public HeroHandsBinding? hands;
}
