using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>A gun that only counts its shots.</summary>
public sealed class TestGun : GunSystem
{
    public int shots;

    public override void AttackSpesific(float cooldown) => shots++;
}
