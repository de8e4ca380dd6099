
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>The hero's aim: the enemy its rockets and its machine gun point at, written by the hero's target choice.</summary>
public class Targeter : Component
{
    public Transform? targetTr;
    public Transform? targetTrMachinegun;

    /// <summary>A tenth of a second, made once so the aiming steps that wait on it allocate nothing.</summary>
    public WaitForSeconds wfs { get; } = new(0.1f);
}
