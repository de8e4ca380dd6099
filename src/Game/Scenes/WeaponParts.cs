
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>What the weapons builder made: the spawner, the damage numbers, the cannon templates by name and the other guns.</summary>
public sealed class WeaponParts
{
    public required BulletSpawnManager spawner;
    public required DamageNumbers numbers;
    public required GameObject templates;
    public readonly Dictionary<string, GunSystem> cannons = new(StringComparer.Ordinal);
    public required GunEnemy enemyGun;
    public required GunMoney moneyGun;

    /// <summary>The templates the battle takes from the pool, with how many copies a busy moment holds.</summary>
    public readonly List<(GameObject template, int count)> pooled = new();

    /// <summary>The cannon a ball kind arms by its "gun" name, or null for a name no cannon has.</summary>
    public GunSystem? GunFor(string name) => cannons.TryGetValue(name, out var gun) ? gun : null;
}
