using System.Numerics;

namespace MarbleSiege.Game.Weapons;

/// <summary>A spear thrust at an enemy: it reaches a fifth of the way short of it.</summary>
public class SpearProjectileMelee : MeleeProjectile
{
    protected override Vector3 FirstThrustPoint(Vector3 target, Vector3 start) => target + (target - start) / -1.25f;

    protected override Vector3 FollowedThrustPoint(Vector3 target, Vector3 start) => target + (target - start) / -1.25f;
}
