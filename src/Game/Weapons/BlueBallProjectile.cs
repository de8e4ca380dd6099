
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The ice ball: freezes its enemy through its next turn.</summary>
public class BlueBallProjectile : ColourBallProjectile
{
    protected override void ColourEffect(Transform targetTR)
    {
        targetTR.gameObject.GetComponent<Enemy>()?.IceActive(unDamagedCount);
    }
}
