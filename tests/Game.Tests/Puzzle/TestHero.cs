using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>Stands in for the hero: takes each delivered ball's weapon and counts it as one attack, as the hero does.</summary>
public sealed class TestHero : PlayerController
{
    public readonly List<GunSystem> guns = new();

    public override void GunInitial(IFighterGun gun)
    {
        guns.Add((GunSystem)gun);
        AttackSequenceManager.Instance!.CheckPlayerAttackCount(gun.enemyAttackActive);
    }
}
