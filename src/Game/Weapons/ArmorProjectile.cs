
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>Armour thrown to a fighter: adds its armour where it lands.</summary>
public class ArmorProjectile : SupplyProjectile
{
    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        DamageableOf(targetTR)?.ArmorRegen(armorRegenAmount);
        SpawnHitParticle(transform.position);
    }
}
