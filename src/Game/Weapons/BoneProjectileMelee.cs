using System.Numerics;

namespace MarbleSiege.Game.Weapons;

/// <summary>A bone swung at an enemy: the thrust reaches halfway to it.</summary>
public class BoneProjectileMelee : MeleeProjectile
{
    protected override Vector3 FirstThrustPoint(Vector3 target, Vector3 start) => target + (target - start) / -1.5f;

    protected override Vector3 FollowedThrustPoint(Vector3 target, Vector3 start) => target + (target - start) * -0.5f;
}
