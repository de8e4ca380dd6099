using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Whether the screens' endless idle loops play (a pulsing button, a bobbing hint, the characters'
/// breathing): not with reduced motion, nor while a menu left alone rests (MenuRest).
/// One-off motion (a press, a hit, a coin's flight) plays either way.
/// </summary>
public static class IdleMotion
{
    /// <summary>True while a menu left alone rests.</summary>
    public static bool resting { get; private set; }

    /// <summary>True when idle loops hold still.</summary>
    public static bool calm => resting || GameSettings.Current.reducedMotion;

    public static void Rest(bool rest)
    {
        resting = rest;
        CharacterRig.idleMotion = !calm;
    }
}
