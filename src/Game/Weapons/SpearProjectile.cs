using System.Numerics;

namespace MarbleSiege.Game.Weapons;

/// <summary>A thrown spear: a flatter arc aimed a little above its enemy's aim point while it follows.</summary>
public class SpearProjectile : ThrownProjectile
{
    protected override Vector3 LaunchAimPoint() => EnemyAimPoint(targetTr!, enemy);

    protected override Vector3 AimPoint() => EnemyAimPoint(targetTr!, enemy) + new Vector3(0f, 0.25f, 0f);

    protected override Vector2 LiftRange => new(0.6f, 0.8f);
}
