using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The swing of one of the hero's hands when the gun it holds fires.</summary>
public class HandAttackAnimation : Component
{
    /// <summary>Which hand, 0 to 3.</summary>
    public int handID;
}
