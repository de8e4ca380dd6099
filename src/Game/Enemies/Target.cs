using MarbleSiege.Game.Enemies;
using System.Collections;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Makes an object something a weapon can hit or aim at; damage goes on to the simple enemy body it
/// belongs to, and a short window can take it off every aim.
/// </summary>
public class Target : Component, IDamageable
{
    /// <summary>Seconds a target stays off every aim after <see cref="TargetableDeactive"/>.</summary>
    public const float UntargetableSeconds = 5f;

    public Transform? targetPosTR;
    public Enem? _enemy;
    public bool targetAlive = true;
    public bool isTargetable = true;
    public bool isEnemy;

    private readonly WaitForSeconds untargetable = new(UntargetableSeconds);

    protected override void OnEnable()
    {
        targetAlive = true;
        isTargetable = true;
    }

    public void GetDamage(float damage, Transform? fromWhat, int impulse, int weaponID)
    {
        if (_enemy != null) _enemy.GetDamage(fromWhat, 0, damage);
    }

    public void HealthRegen(float regenAmount)
    {
    }

    public void ArmorRegen(float regenAmount)
    {
    }

    public void BrickHitLightening()
    {
    }

    public void BrickHitHealth(float damage, Transform? targetTR, int impulse, int weaponID)
    {
    }

    /// <summary>Takes the target off every aim for a while; overlapping windows end with the first to finish.</summary>
    public void TargetableDeactive()
    {
        StartRoutine(Untargetable());
    }

    private IEnumerator Untargetable()
    {
        isTargetable = false;
        yield return untargetable;
        isTargetable = true;
    }
}
