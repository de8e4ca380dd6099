using System.Collections;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown torch: it flares where it lands and hurts nothing itself.</summary>
public class TorchProjectile : ThrownProjectile
{
    private readonly WaitForSeconds afterFlare = new(0.1f);

    protected override bool KeepsFlying => true;

    protected override void Land()
    {
        if (targetTr.Exists()) CheckRadiusInsideEnemy();
        SpawnHitParticle(transform.position);
        StartRoutine(ReturnAfterFlare());
    }

    /// <summary>Reads where the torch fell; the blast itself is left to the flare.</summary>
    public void CheckRadiusInsideEnemy()
    {
        _ = transform.position;
    }

    private IEnumerator ReturnAfterFlare()
    {
        yield return afterFlare;
        ResetThis();
        Despawn();
    }
}
