using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The ice ball: freezes its enemy through its next turn.</summary>
public class BlueBallProjectile : ColourBallProjectile
{
    protected override void ColourEffect(Transform targetTR)
    {
        targetTR.gameObject.GetComponent<Enemy>()?.IceActive(unDamagedCount);
    }
}
