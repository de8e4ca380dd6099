using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>The weapon a test ball arms; it only remembers being fired.</summary>
public sealed class TestGun : GunSystem
{
    public int shots;

    public override void AttackSpesific(float cooldown) => shots++;
}
