using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// What a launch writes into a pooled projectile. Only the values given are written: a field left
/// null keeps what the template holds, as each kind's launch always has.
/// </summary>
public readonly record struct ProjectileLaunch(GunSystem gunSystem, GameObject template, Vector3 position, Quaternion rotation)
{
    /// <summary>The single target it flies to; null for a chain launch.</summary>
    public Transform? target { get; init; }
    /// <summary>The lightning chain, kept as the caller's list.</summary>
    public List<Transform>? targets { get; init; }
    public float speed { get; init; }
    public float rotationSpeed { get; init; }
    public float? damage { get; init; }
    public float? criticalRatio { get; init; }
    public float? criticalChance { get; init; }
    public bool? strongestWeapon { get; init; }
    /// <summary>Written as given: ball kinds pass a radius already scaled by <see cref="BulletSpawnManager.ScaledRadius"/>.</summary>
    public float? explosionRadius { get; init; }
    /// <summary>Links the target's enemy (or clears a stale link when the target has none).</summary>
    public bool linkEnemy { get; init; }
    public float? fireDamage { get; init; }
    public int? hitCount { get; init; }
    public int? unDamagedCount { get; init; }
    public float? healthRegenAmount { get; init; }
    public float? armorRegenAmount { get; init; }
    public int? banknoteAmount { get; init; }
    public int? banknoteValue { get; init; }
    public int? bonusMoveCount { get; init; }
}
