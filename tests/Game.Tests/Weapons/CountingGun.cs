using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>A gun that remembers when its cadence fired it and with which period.</summary>
public sealed class CountingGun : GunSystem
{
    public readonly List<(float time, float period)> shots = new();

    public override void AttackSpesific(float cooldown) => shots.Add((Time.time, cooldown));
}
