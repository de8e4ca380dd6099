using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The hero's aim: the enemy its guns and its machine gun point at.</summary>
public class Targeter : Component
{
    public Transform? targetTr;
    public Transform? targetTrMachinegun;
}
